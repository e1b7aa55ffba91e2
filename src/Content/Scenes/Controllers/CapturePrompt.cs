using Starwake.Gamepad;

namespace Starwake.Content.Scenes.Controllers;

/// <summary>
/// Tells the player what the screen waits for: which input to press for the selected row, how far the count has come,
/// and what the Test and Reset buttons do. Keeps the "last mapped" caption and the map warning out of the Test report's way.
/// </summary>
public sealed class CapturePrompt : Component
{
    /// <summary>Shown on the rows while no controller is there to map.</summary>
    public const string NoPadText = "Connect a controller to map its buttons and axes.";

    /// <summary>What Test and Reset say while no controller is there for them.</summary>
    public const string NoPadTestText = "Test: connect a controller to try its buttons and sticks.",
        NoPadResetText = "Reset: connect a controller to put its map back to the default.";

    /// <summary>The screen's controller chooser.</summary>
    public Dropdown? Chooser { get; set; }

    public QVRJoystickButtonMap? Buttons { get; set; }

    public QVRJoyAxisMap? Axes { get; set; }

    public Button? Test { get; set; }

    public Button? Reset { get; set; }

    public TextLabel? Prompt { get; set; }

    /// <summary>The "Last mapped" caption, shown only beside a mapping.</summary>
    public SceneObject? LastCaption { get; set; }

    public TextLabel? LastValue { get; set; }

    /// <summary>Hidden while the Test report uses the panel.</summary>
    public SceneObject? Warning { get; set; }

    protected override void OnLateFrame()
    {
        if (Prompt is null) return;
        var selected = EventSystem.For(Runtime)?.SelectedObject;
        var text = Describe(selected);
        if (Prompt.Text != text) Prompt.Text = text;
        var testing = selected is not null && selected == Test?.Object;
        if (Warning is not null && Warning.ActiveSelf == testing) Warning.SetActive(!testing);
        var mapped = !testing && LastValue is { Text.Length: > 0 };
        if (LastCaption is not null && LastCaption.ActiveSelf != mapped) LastCaption.SetActive(mapped);
    }

    private string Describe(SceneObject? selected)
    {
        if (selected is null) return "Choose a row with the arrows, the d-pad or the mouse.";
        // With no pad to press, asking for presses would only leave the player waiting, and Test and Reset have nothing to work on.
        var noPad = ChosenPad.Joystick(Input, Chooser) == 0;
        if (selected == Test?.Object) return noPad ? NoPadTestText : "Test: hold buttons and move sticks; the report lists what the maps read.";
        if (selected == Reset?.Object) return noPad ? NoPadResetText : "Reset: put this pad back on its default map (you will be asked first).";
        if (noPad) return NoPadText;
        if (selected.GetComponent<IsButtonOrAxis>() is not { } row) return "Go down to the rows to map a button or an axis.";
        var name = InputNames.Full(row.ID);
        if (Axes is { IsActiveAndEnabled: true } axes)
            return $"Move the stick or trigger for {name} and hold it.{Progress(axes.m_pressed, axes.m_latchOnCount)}";
        var capturing = selected.GetComponent<Selectable>() is { Navigation.Mode: NavigationMode.None };
        var count = Buttons?.m_latchOnCount ?? 3;
        var progress = Progress(Buttons?.m_pressed ?? 0, count);
        return capturing
            ? $"Listening for {name}: press any button, key or d-pad {count} times, or hold it. Enter leaves.{progress}"
            : $"Press the button for {name} {count} times, or hold it.{progress}";
    }

    private static string Progress(int pressed, int needed) => pressed > 0 ? $"  {Math.Min(pressed, needed)} of {needed}" : "";
}
