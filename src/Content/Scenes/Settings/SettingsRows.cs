using System.Numerics;

namespace Starwake.Content.Scenes;

/// <summary>
/// The rows of a Settings page: a caption on the left and a switch, slider, chooser or buttons on the right, stacked
/// from the top of the page. Each row's controls are kept in order for the page's up and down navigation.
/// </summary>
public sealed class SettingsRows(Runtime rt, SceneObject page)
{
    public const float Width = 1320, Height = 78, Pitch = 90, CaptionWidth = 560, ControlWidth = 700;
    public const float CaptionFontSize = 40, ValueFontSize = 36;

    private static readonly Color Track = new(0.08f, 0.12f, 0.25f, 0.95f);

    /// <summary>The controls of each row, top to bottom; a row of several is walked left and right.</summary>
    public List<Selectable[]> Controls { get; } = [];

    /// <summary>Re-reads every shown value from the settings: after opening and after "Reset to defaults".</summary>
    public List<Action> Refreshers { get; } = [];

    public SceneObject Page => page;

    /// <summary>A row and its caption; the caller puts its control into the returned row's right half.</summary>
    public SceneObject Row(string caption)
    {
        var row = rt.CreateObject(caption, page);
        row.Add(new UiPlacement().At(new(0.5f, 0), new(0, Controls.Count * Pitch), new(Width, Height)));
        // Inset from the row's edge: a switch's row is itself the control, and its focus frame is drawn round the row.
        MenuStyle.Label(rt, row, "Caption", caption, CaptionFontSize, new(0, 0.5f), new(24, 0), new(CaptionWidth, Height),
            MenuStyle.Ink, TextAlignment.MiddleLeft);
        return row;
    }

    /// <summary>A line of text in the place of the next row, with no control of its own.</summary>
    public TextLabel Note(string name, string text) =>
        MenuStyle.Label(rt, page, name, text, ValueFontSize, new(0.5f, 0), new(12, Controls.Count * Pitch), new(Width - 24, Height),
            MenuStyle.Dim, TextAlignment.MiddleLeft);

    /// <summary>An on/off switch showing <paramref name="read"/> and reporting changes to <paramref name="write"/>.</summary>
    public Toggle Switch(string caption, Func<bool> read, Action<bool> write)
    {
        var row = Row(caption);
        var box = MenuStyle.Panel(rt, row, "Box", new(1, 0.5f), new(-(ControlWidth - 64), 0), new(64, 64), Color.White);
        var tick = MenuStyle.Panel(rt, box.Object, "Tick", new(0.5f, 0.5f), Vector2.Zero, new(36, 36), MenuStyle.Accent);
        box.RaycastTarget = true;
        var toggle = row.Add(new Toggle { TargetGraphic = box, Checkmark = tick, Colors = MenuStyle.ButtonColors });
        toggle.SetIsOnWithoutNotify(read());
        toggle.Changed += write;
        Refreshers.Add(() => toggle.SetIsOnWithoutNotify(read()));
        Controls.Add([toggle]);
        return toggle;
    }

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/> in whole steps, its value shown by <paramref name="show"/>.</summary>
    public Slider Slider(string caption, int min, int max, Func<int> read, Action<int> write, Func<int, string> show, int step = 1)
    {
        var row = Row(caption);
        var holder = rt.CreateObject("Slider", row);
        holder.Add(new UiPlacement().At(new(1, 0.5f), new(-180, 0), new(ControlWidth - 180, 40)));
        var track = holder.Add(new Image { Color = Track });
        var fill = rt.CreateObject("Fill", holder);
        var fillPlacement = fill.Add(new UiPlacement().Stretch());
        fill.Add(new Image { Color = MenuStyle.Accent * 0.75f, RaycastTarget = false });
        var handle = rt.CreateObject("Handle", holder);
        var handlePlacement = handle.Add(new UiPlacement().At(new(0, 0.5f), Vector2.Zero, new(28, 64)));
        handlePlacement.Pivot = new(0.5f, 0.5f);
        handle.Add(new Image { Color = MenuStyle.Ink, RaycastTarget = false });
        var value = MenuStyle.Label(rt, row, "Value", "", ValueFontSize, new(1, 0.5f), Vector2.Zero, new(150, Height), MenuStyle.Ink, TextAlignment.MiddleRight);
        var slider = holder.Add(new Slider { TargetGraphic = track, Colors = MenuStyle.ButtonColors, Fill = fillPlacement, Handle = handlePlacement });
        slider.MinValue = min / (float)step;
        slider.MaxValue = max / (float)step;
        slider.WholeNumbers = true;
        void Show()
        {
            slider.SetValueWithoutNotify(read() / (float)step);
            value.Text = show(read());
        }
        Show();
        slider.Changed += v =>
        {
            write((int)v * step);
            value.Text = show(read());
        };
        Refreshers.Add(Show);
        Controls.Add([slider]);
        return slider;
    }

    /// <summary>A chooser of one of <paramref name="options"/>: left and right, a click or a drag move through them.</summary>
    public Slider Choice(string caption, Func<IReadOnlyList<string>> options, Func<int> read, Action<int> write)
    {
        var row = Row(caption);
        var holder = rt.CreateObject("Choice", row);
        holder.Add(new UiPlacement().At(new(1, 0.5f), Vector2.Zero, new(ControlWidth, Height - 8)));
        var back = holder.Add(new Image { Color = Color.White });
        var label = MenuStyle.Label(rt, holder, "Value", "", ValueFontSize, new(0.5f, 0.5f), Vector2.Zero, new(ControlWidth - 20, Height - 8));
        label.RichText = true;
        var slider = holder.Add(new Slider { TargetGraphic = back, Colors = MenuStyle.ButtonColors });
        slider.WholeNumbers = true;
        void Show()
        {
            var list = options();
            slider.MinValue = 0;
            slider.MaxValue = Math.Max(0, list.Count - 1);
            var i = Math.Clamp(read(), 0, Math.Max(0, list.Count - 1));
            slider.SetValueWithoutNotify(i);
            label.Text = list.Count == 0 ? "" : $"{Arrow("‹", i > 0)}  {list[i]}  {Arrow("›", i < list.Count - 1)}";
        }
        Show();
        slider.Changed += v =>
        {
            write((int)v);
            Show();
        };
        Refreshers.Add(Show);
        Controls.Add([slider]);
        return slider;
    }

    // An arrow that leads nowhere (at the first or the last choice) is drawn faintly, so the end of the list reads as one.
    private static string Arrow(string arrow, bool leads) => leads ? arrow : $"<color={FaintArrow}>{arrow}</color>";

    private const string FaintArrow = "#FFFFFF38";

    /// <summary>A row of buttons sharing the control half, each with its caption and action.</summary>
    public Button[] Buttons(string caption, params (string Caption, Action Click)[] buttons)
    {
        var row = Row(caption);
        var width = (ControlWidth - 12 * (buttons.Length - 1)) / buttons.Length;
        var made = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = -ControlWidth + (i + 1) * width + i * 12;
            var button = MenuStyle.Button(rt, row, buttons[i].Caption, new(1, 0.5f), new(x, 0), new(width, Height - 8));
            button.Object.GetComponentInChildren<TextLabel>()!.FontSize = ValueFontSize;
            button.Clicked += buttons[i].Click;
            made[i] = button;
        }
        Controls.Add(made);
        return made;
    }
}
