using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// Keeps the pause and end-of-run menus' button pictures on the device the player is using: key caps ("ESC", "Y", "U",
/// "A") after a key, the pad's own buttons after a pad (the Amazon family on Amazon devices), unless the player fixed
/// one family in Settings. It hands the pictures to the session's own sprites, the set the session shows on this device,
/// and lets the session show them: one place puts pictures on the menu, whoever asks.
/// </summary>
public sealed class DevicePictures : Component
{
    public Done_GameController? Session { get; set; }

    private ButtonGlyphs.Family? _fed;
    private ButtonPictureChoice _choice;
    private int? _choiceAsOf;

    /// <summary>
    /// The sets made so far, kept for the runtime's life: every game scene's pause menu and session show them, and making
    /// them again for each game (their pixels are large) was most of what a new game's load allocated.
    /// </summary>
    private sealed class Made
    {
        public readonly Dictionary<ButtonGlyphs.Family, Picture[]> Sets = [];
    }

    /// <summary>The family the player sees now.</summary>
    public static ButtonGlyphs.Family FamilyInUse(Runtime rt) => FamilyFor(rt, (ButtonPictureChoice)PlayerSettings.GetInt(rt, PlayerSettings.ButtonPictures));

    private static ButtonGlyphs.Family FamilyFor(Runtime rt, ButtonPictureChoice choice) => choice switch
    {
        ButtonPictureChoice.Keyboard => ButtonGlyphs.Family.Keyboard,
        ButtonPictureChoice.Console => ButtonGlyphs.Family.Console,
        ButtonPictureChoice.Amazon => ButtonGlyphs.Family.Amazon,
        ButtonPictureChoice.LetterPad => ButtonGlyphs.Family.LetterPad,
        ButtonPictureChoice.ShapePad => ButtonGlyphs.Family.ShapePad,
        _ => rt.Input.LastUsedDevice == InputDeviceKind.Keyboard && rt.Input.KeyboardPresent ? ButtonGlyphs.Family.Keyboard
            : Done_GameController.OnAmazonDevice(rt) ? ButtonGlyphs.Family.Amazon
            : ButtonGlyphs.Family.Console,
    };

    protected override void OnLateFrame()
    {
        if (Session is not { } s) return;
        // The player's choice is read again only when a setting changed; the device in use is looked at every frame.
        var changes = PlayerSettings.Changes(Runtime);
        if (changes != _choiceAsOf)
        {
            _choice = (ButtonPictureChoice)PlayerSettings.GetInt(Runtime, PlayerSettings.ButtonPictures);
            _choiceAsOf = changes;
        }
        var family = FamilyFor(Runtime, _choice);
        if (family == _fed) return;
        _fed = family;
        var p = SetOf(Runtime, family);
        if (Done_GameController.OnAmazonDevice(Runtime))
            (s.m_Amazon_Pause_Sprite, s.m_Amazon_Restart_Sprite, s.m_Amazon_Continue_Sprite, s.m_Amazon_Exit_Sprite) = (p[0], p[1], p[2], p[3]);
        else (s.m_OUYA_Pause_Sprite, s.m_OUYA_Restart_Sprite, s.m_OUYA_Continue_Sprite, s.m_OUYA_Exit_Sprite) = (p[0], p[1], p[2], p[3]);
        s.ShowDevicePictures();
    }

    /// <summary>The four menu actions' pictures in <paramref name="family"/> (in <see cref="ButtonGlyphs.Actions"/>' order), made once for the runtime.</summary>
    public static Picture[] SetOf(Runtime rt, ButtonGlyphs.Family family)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var made = rt.State<Made>().Sets;
        return made.TryGetValue(family, out var pictures) ? pictures : made[family] = Make(family);
    }

    // Apart, so the lambda's capture of the family is made only when a set is made, not on every lookup.
    private static Picture[] Make(ButtonGlyphs.Family family) => [.. ButtonGlyphs.Actions.Select(a => ButtonGlyphs.Picture(family, a))];
}
