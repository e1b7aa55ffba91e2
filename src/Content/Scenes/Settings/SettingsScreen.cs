using System.Numerics;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// Builds the Settings screen over a scene: a dimmed screen, a framed panel with the tabs Sound, Display, Controls and
/// Accessibility, the shown page, a notice line, Back and "Reset to defaults" (which asks first).
/// </summary>
public static class SettingsScreen
{
    public const string Title = "Settings", BackCaption = "Back", ResetCaption = "Reset to defaults", ConfirmCaption = "Reset", CancelCaption = "Cancel";
    public const string TabMark = "Shown Page";

    public const string Sound = "Sound", Display = "Display", Controls = "Controls", Accessibility = "Accessibility";

    private static readonly Vector2 FrameSize = new(1500, 1000);

    /// <param name="hideWhileOpen">What the screen replaces while open (the menu's buttons), or null.</param>
    /// <param name="opener">The button that opened the screen, which has the focus again when it closes.</param>
    /// <param name="inGame">Opened from the pause menu: the Controllers link, which would leave the game, is left out.</param>
    public static SettingsPanel Build(Runtime rt, SceneObject? hideWhileOpen, Selectable? opener, bool inGame)
    {
        var canvas = rt.CreateObject("Settings Canvas");
        canvas.Add(new Canvas { SortOrder = 20 });
        var overlay = rt.CreateObject("Settings Overlay", canvas);
        overlay.Add(new UiPlacement().Stretch());
        overlay.Add(new Image { Color = new Color(0f, 0f, 0.02f, 0.8f) });
        var sound = rt.CreateObject("Settings Sounds", overlay).Add(new AudioSource());

        MenuStyle.Panel(rt, overlay, "Frame", new(0.5f, 0.5f), Vector2.Zero, FrameSize + new Vector2(8, 8), MenuStyle.Accent * 0.8f);
        var frame = MenuStyle.Panel(rt, overlay, "Panel", new(0.5f, 0.5f), Vector2.Zero, FrameSize, new Color(0.02f, 0.02f, 0.06f, 0.97f)).Object;
        MenuStyle.Label(rt, frame, "Title", Title.ToUpperInvariant(), 60, new(0.5f, 0), new(0, 20), new(1000, 72), MenuStyle.Accent);

        var panel = canvas.Add(new SettingsPanel { Overlay = overlay, HideWhileOpen = hideWhileOpen, Opener = opener, Sound = sound });
        var body = rt.CreateObject("Pages", frame);
        body.Add(new UiPlacement().At(new(0.5f, 0), new(0, 210), new(SettingsRows.Width, 640)));

        string[] names = [Sound, Display, Controls, Accessibility];
        panel.Tabs = new Button[names.Length];
        panel.Pages = new SettingsRows[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var index = i;
            var tab = MenuStyle.Button(rt, frame, names[i], new(0.5f, 0), new((i - 1.5f) * 350, 110), new(330, 76));
            tab.Object.GetComponentInChildren<TextLabel>()!.FontSize = 40;
            tab.Clicked += () => panel.ShowPage(index);
            MenuStyle.Panel(rt, tab.Object, TabMark, new(0.5f, 1), new(0, 10), new(330, 6), MenuStyle.Accent);
            panel.Tabs[i] = tab;
            var page = rt.CreateObject(names[i], body);
            page.Add(new UiPlacement().Stretch());
            panel.Pages[i] = new SettingsRows(rt, page);
        }
        SettingsPages.Sound(panel.Pages[0], panel);
        SettingsPages.Display(panel.Pages[1], rt);
        SettingsPages.Controls(panel.Pages[2], panel, rt, inGame);
        SettingsPages.Accessibility(panel.Pages[3]);

        panel.Notice = MenuStyle.Label(rt, frame, "Notice", "", 30, new(0.5f, 1), new(0, -130), new(1400, 44), MenuStyle.Accent);
        panel.Back = MenuStyle.Button(rt, frame, BackCaption, new(0.5f, 1), new(-300, -30), new(460, 84));
        panel.Reset = MenuStyle.Button(rt, frame, ResetCaption, new(0.5f, 1), new(300, -30), new(560, 84));
        foreach (var b in new[] { panel.Back, panel.Reset }) b.Object.GetComponentInChildren<TextLabel>()!.FontSize = 44;
        panel.Back.Clicked += panel.Close;
        panel.Reset.Clicked += panel.AskReset;
        Question(rt, frame, panel);
        MenuSwitches.ParentGate(rt, body);

        overlay.SetActive(false);
        return panel;
    }

    /// <summary>Clears every stored setting of the screen and its switches, applies the defaults, and names what was set.</summary>
    public static IReadOnlyList<string> ResetAll()
    {
        var keys = PlayerSettings.ResetToDefaults(MenuSwitches.Stored);
        QVR_EnableMobileInput.isEnabled = false;
        Runtime.Current.FindObjectOfType<Done_GameController>()?.ChangeViewMode(QVR_ChooseDimensionsUI.DefaultDimensions);
        Runtime.Current.Log.Info("Settings reset to defaults; cleared: " + (keys.Count == 0 ? "nothing" : string.Join(", ", keys)));
        return [.. keys.Select(SettingsPages.CaptionOf)];
    }

    // "Reset to defaults" asks first: Reset does it, Cancel (or Escape) keeps everything.
    private static void Question(Runtime rt, SceneObject frame, SettingsPanel panel)
    {
        var question = ConfirmQuestion.Build(rt, frame, frame, "Put every setting back to its default?",
            "Volumes, display, keys, pictures and the switches", CancelCaption, ConfirmCaption);
        question.Opener = panel.Reset;
        question.Confirmed = panel.ResetToDefaults;
        panel.Question = question;
    }
}
