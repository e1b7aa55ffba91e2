using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// Keeps the pause and end-of-run menus' button pictures on the device the player is using: key caps ("ESC", "Y", "U",
/// "A") after a key, the pad's own buttons after a pad (the Amazon family on Amazon devices), unless the player fixed
/// one family in Settings.
/// </summary>
public sealed class DevicePictures : Component
{
    public Done_GameController? Session { get; set; }

    private readonly Dictionary<ButtonGlyphs.Family, Picture[]> _made = [];

    /// <summary>The family the player sees now.</summary>
    public static ButtonGlyphs.Family FamilyInUse(Runtime rt) => (ButtonPictureChoice)PlayerSettings.GetInt(PlayerSettings.ButtonPictures) switch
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
        var pictures = PicturesOf(FamilyInUse(Runtime));
        Show(s.m_PauseGameImage, pictures[0]);
        Show(s.m_RestartGameImage, pictures[1]);
        Show(s.m_ContinueGameImage, pictures[2]);
        Show(s.m_ExitGameImage, pictures[3]);
    }

    private Picture[] PicturesOf(ButtonGlyphs.Family family) =>
        _made.TryGetValue(family, out var pictures) ? pictures : _made[family] = Make(family);

    // Apart, so the lambda's capture of the family is made only when a set is made, not on every frame's lookup.
    private static Picture[] Make(ButtonGlyphs.Family family) => [.. ButtonGlyphs.Actions.Select(a => ButtonGlyphs.Picture(family, a))];

    private static void Show(Image? image, Picture picture)
    {
        if (image is not null && image.Picture != picture) image.Picture = picture;
    }
}
