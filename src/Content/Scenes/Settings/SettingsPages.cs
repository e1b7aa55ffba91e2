/*
 * Fills the Settings pages, one method for each page, by adding rows to the SettingsRows it is
 * given. A row gets its caption, a delegate that reads the stored value and one that writes it, so
 * the settings themselves stay in PlayerSettings, PlayerKeys and MenuSwitches and this class holds
 * only constants. Key captions change while the page is open, so Controls registers refreshers
 * that write them again from the stored keys. The window-size helpers build one sorted list, which
 * the captions, the shown index and the picked index must all share.
 */
using System.Globalization;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>What each Settings page holds, row by row.</summary>
public static class SettingsPages
{
    /// <summary>
    /// These captions label the rows and also name most of the settings in CaptionOf, so a changed
    /// wording reaches the reset notice too.
    /// </summary>
    public const string MusicVolume = "Music volume", EffectsVolume = "Effects volume";
    public const string FullScreen = "Full screen", WindowSize = "Window size", VSync = "Vertical sync", Flashes = "Screen flashes";
    public const string Fire = "Fire", Pause = "Pause", Menu = "Main menu", Steering = "Steering", Pictures = "Button pictures", KeysAndPads = "Keys and pads";
    public const string DefaultKeys = "Default keys", ControllersLink = "Controllers";
    public const string SafeColours = "Colour-blind-safe colours", LargeHud = "Larger HUD text";

    /// <summary>
    /// The position in this list is the number stored for the flash setting: 0 is Off, 1 Reduced
    /// and 2 Full. Reordering the captions would change what an already saved number means.
    /// </summary>
    public static readonly IReadOnlyList<string> FlashCaptions = ["Off", "Reduced", "Full"];

    /// <summary>The window sizes offered: the usual ones, and the monitor's own modes where it offers others.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> FixedSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>The player's words for a stored key, for the reset notice.</summary>
    public static string CaptionOf(string key) => key switch
    {
        _ when key == PlayerSettings.MusicVolume.Key => MusicVolume,
        _ when key == PlayerSettings.EffectsVolume.Key => EffectsVolume,
        _ when key == PlayerSettings.FullScreen.Key => FullScreen,
        _ when key == PlayerSettings.WindowSize.Key => WindowSize,
        _ when key == PlayerSettings.VSync.Key => VSync,
        _ when key == PlayerSettings.Flash.Key => Flashes,
        _ when key == PlayerSettings.SafePalette.Key => SafeColours,
        _ when key == PlayerSettings.LargeHudText.Key => LargeHud,
        _ when key == PlayerSettings.ButtonPictures.Key => Pictures,
        _ when key == PlayerSettings.FireKeys.Key => "fire keys",
        _ when key == PlayerSettings.PauseKeys.Key => "pause keys",
        _ when key == PlayerSettings.MenuKeys.Key => "main menu keys",
        _ when key == PlayerSettings.SteerKeys.Key => "steering keys",
        QVR_ChooseDimensionsUI.DimensionsKey => MenuSwitches.ViewChoice,
        QVR_ShakeSetting.Key => MenuSwitches.ShakeChoice,
        QVR_EnableMobileInput.PreferenceKey => MenuSwitches.TouchChoice,
        _ => key,
    };

    public const string NoSoundName = "No Sound Device", NoSoundText = "No sound device was found: the game runs silently.";

    public static void Sound(SettingsRows rows, SettingsPanel panel)
    {
        // Formats a level with its sign in the invariant culture, so 45 reads "45 %" under any
        // system language.
        static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + " %";
        rows.Slider(MusicVolume, 0, 100, () => PlayerSettings.GetInt(PlayerSettings.MusicVolume), v => PlayerSettings.Set(PlayerSettings.MusicVolume, v), Percent, step: 5);
        rows.Slider(EffectsVolume, 0, 100, () => PlayerSettings.GetInt(PlayerSettings.EffectsVolume), v =>
        {
            // The level is stored before the sample is asked for; the other way round the player
            // could hear the old level.
            PlayerSettings.Set(PlayerSettings.EffectsVolume, v);
            // A sample at the new level, so the player hears what they chose.
            panel.PlaySample(Sounds.PlayerLaser);
        }, Percent, step: 5);
        // Without a sound device the sliders still store their levels, but the player would hear nothing and wonder why.
        if (!panel.Runtime.Audio.IsAvailable) rows.Note(NoSoundName, NoSoundText);
    }

    public static void Display(SettingsRows rows, Runtime rt)
    {
        rows.Switch(FullScreen, () => PlayerSettings.GetBool(PlayerSettings.FullScreen), on => PlayerSettings.Set(PlayerSettings.FullScreen, on));
        // Captions, shown index and pick each call WindowSizes anew, and the pick comes back only
        // as an index. All three have to use that same list and order, or the stored size would
        // not be the one the caption names.
        rows.Choice(WindowSize, () => [.. WindowSizes(rt).Select(SizeCaption)], () => WindowSizeIndex(rt),
            i => PlayerSettings.Set(PlayerSettings.WindowSize, PlayerSettings.SizeText(WindowSizes(rt)[i])));
        rows.Switch(VSync, () => PlayerSettings.GetBool(PlayerSettings.VSync), on => PlayerSettings.Set(PlayerSettings.VSync, on));
        // The view switch keeps its own component, which stores the view mode the way the game reads it.
        QVR_ChooseDimensionsUI? view = null;
        // The switch's callback needs a component that can only be added to the button Switch
        // returns. The lambda captures the variable, not its null, so it finds the component once
        // a click comes; calling it while the row is still being built would fail.
        view = rows.Switch(MenuSwitches.ViewChoice, () => MenuSwitches.ViewOnly2D, on => view!.SetValue(on)).Object.Add(new QVR_ChooseDimensionsUI());
        rows.Switch(MenuSwitches.ShakeChoice, () => QVR_ShakeSetting.Enabled, on => QVR_ShakeSetting.Enabled = on);
        rows.Choice(Flashes, () => FlashCaptions, () => PlayerSettings.GetInt(PlayerSettings.Flash), i => PlayerSettings.Set(PlayerSettings.Flash, i));
    }

    public static void Controls(SettingsRows rows, SettingsPanel panel, Runtime rt, bool inGame)
    {
        foreach (var (caption, action) in new[] { (Fire, KeyAction.Fire), (Pause, KeyAction.Pause), (Menu, KeyAction.Menu) })
        {
            // Declared inside the loop, so each action's row captures a button variable of its
            // own. It is filled from the finished row below, before a click can use it.
            Button? add = null;
            // The first button starts with an empty caption because the refresher below writes its
            // key list; the second clears only the added keys.
            var made = rows.Buttons(caption,
                ("", () => panel.Listen(add!, $"Press a key to add for {PlayerKeys.Caption(action)} (Esc: none)", k => PlayerKeys.TryAdd(action, k))),
                ("Clear added", () =>
                {
                    // An empty text stores no added keys. The built-in ones come from
                    // PlayerKeys.BuiltIn, so the action can still be played.
                    PlayerSettings.Set(PlayerKeys.SettingOf(action), "");
                    panel.RefreshAll();
                    panel.Say($"Only the game's own {PlayerKeys.Caption(action)} keys are left");
                }));
            add = made[0];
            var label = add.Object.GetComponentInChildren<TextLabel>()!;
            label.FontSize = 30;
            rows.Refreshers.Add(() => label.Text = KeyList(action));
        }

        var steer = new (string Caption, Action Click)[4];
        // The click handlers capture this variable, not the empty array, so they see the real
        // buttons once it is reassigned after the loop.
        var steerButtons = Array.Empty<Button>();
        for (var d = 0; d < 4; d++)
        {
            // A for loop has one variable for all its turns, which would be 4 by the time of a
            // click; the copy keeps each handler on its own direction, 0 to 3.
            var direction = d;
            steer[d] = ("", () => panel.Listen(steerButtons[direction], $"Press a key to {PlayerKeys.SteeringCaptions[direction].ToLowerInvariant()} (Esc: keep)", k => PlayerKeys.TrySteer(direction, k)));
        }
        steerButtons = rows.Buttons(Steering, steer);
        // Found now: the page is hidden when the captions are refreshed, and hidden objects are not searched.
        var steerLabels = steerButtons.Select(b => b.Object.GetComponentInChildren<TextLabel>()!).ToArray();
        string[] arrows = ["←", "→", "↑", "↓"];
        // Arrows, labels, keys and SteeringCaptions share one index, in the order left, right, up,
        // down, so they must be reordered together.
        rows.Refreshers.Add(() =>
        {
            var keys = PlayerKeys.Steering();
            for (var d = 0; d < 4; d++) steerLabels[d].Text = $"{arrows[d]} {PlayerKeys.KeyCap(keys[d])}";
        });

        rows.Choice(Pictures, () => ButtonPictureChoices.Captions, () => PlayerSettings.GetInt(PlayerSettings.ButtonPictures), i => PlayerSettings.Set(PlayerSettings.ButtonPictures, i));
        QVR_ChooseTouchControlsUI? touch = null;
        touch = rows.Switch(MenuSwitches.TouchChoice, () => MenuSwitches.Touch, on => touch!.SetValue(on)).Object.Add(new QVR_ChooseTouchControlsUI());
        // Held in a variable because both branches below use it. The cast gives the lambda a type,
        // which a tuple declared with var cannot infer.
        var defaults = (DefaultKeys, (Action)(() =>
        {
            PlayerKeys.RestoreDefaults();
            panel.RefreshAll();
            panel.Say("Keys are back to the game's own");
        }));
        // The Controllers button loads another scene, so it is offered only outside a game. Index
        // 1 picks it, as the second button after the defaults.
        if (inGame) rows.Buttons(KeysAndPads, defaults);
        else panel.ControllersLink = rows.Buttons(KeysAndPads, defaults, (ControllersLink, () =>
        {
            SettingsPanel.MarkLeftForControllers(rt);
            rt.Scenes.LoadScene(ControllerScenes.Name);
        }))[1];
        // Runs the refreshers once now, since the add and steering buttons were made with empty
        // captions.
        foreach (var refresh in rows.Refreshers) refresh();
    }

    public static void Accessibility(SettingsRows rows)
    {
        rows.Switch(SafeColours, () => PlayerSettings.GetBool(PlayerSettings.SafePalette), on => PlayerSettings.Set(PlayerSettings.SafePalette, on));
        rows.Switch(LargeHud, () => PlayerSettings.GetBool(PlayerSettings.LargeHudText), on => PlayerSettings.Set(PlayerSettings.LargeHudText, on));
    }

    /// <summary>The sizes the window-size chooser offers, smallest first.</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes(Runtime rt) =>
        [.. FixedSizes.Where(s => FitsMonitor(rt, s)).Concat(rt.Display.MonitorModes).Append(CurrentSize(rt))
            .Where(s => s.Width >= 640 && s.Height >= 360)
            .Distinct().OrderBy(s => s.Width * s.Height).ThenBy(s => s.Width)];

    // A window bigger than the screen hides the very buttons that would make it smaller again; where the monitor's
    // modes are unknown (headless) every size is offered.
    private static bool FitsMonitor(Runtime rt, (int Width, int Height) size) =>
        rt.Display.MonitorModes.Count == 0
        || rt.Display.MonitorModes.Any(m => m.Width >= size.Width && m.Height >= size.Height);

    // A window the player dragged to a size of their own shows as that size, not as the first one offered.
    private static (int Width, int Height) CurrentSize(Runtime rt) =>
        rt.Display.FullScreen ? FixedSizes[0] : rt.Display.WindowSize ?? ((int)rt.Input.ScreenSize.X, (int)rt.Input.ScreenSize.Y);

    /// <summary>
    /// Finds the current size in the sorted list. With no monitor modes known, a 1400 × 800 window
    /// comes after 1280 × 720 and before 1600 × 900, giving index 1. A window under 640 × 360 is
    /// filtered out of the list, so the first entry shows instead.
    /// </summary>
    private static int WindowSizeIndex(Runtime rt)
    {
        var sizes = WindowSizes(rt);
        var i = sizes.ToList().IndexOf(CurrentSize(rt));
        return i >= 0 ? i : 0;
    }

    /// <summary>
    /// For display only; the saved text comes from PlayerSettings.SizeText.
    /// </summary>
    private static string SizeCaption((int Width, int Height) s) => string.Create(CultureInfo.InvariantCulture, $"{s.Width} × {s.Height}");

    /// <summary>
    /// Lists the built-in keys first, then the added ones: built-in A and B read "A B  + add" while
    /// nothing is added, and "A B + C" once C is.
    /// </summary>
    private static string KeyList(KeyAction action)
    {
        var own = string.Join(" ", PlayerKeys.BuiltIn(action).Select(PlayerKeys.KeyCap));
        var added = PlayerKeys.Extra(action);
        return added.Count == 0 ? $"{own}  + add" : $"{own} + {string.Join(" ", added.Select(PlayerKeys.KeyCap))}";
    }
}
