namespace Starwake.Game;

/// <summary>
/// Which button pictures the menus show: <see cref="Automatic"/> follows the device the player last used (key caps for the
/// keyboard, the pad's own buttons for a pad); the others fix one family.
/// </summary>
public enum ButtonPictureChoice
{
    Automatic = 0,
    Keyboard = 1,
    Console = 2,
    Amazon = 3,
    LetterPad = 4,
    ShapePad = 5,
}
