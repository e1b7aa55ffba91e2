namespace Starwake.Game;

/// <summary>Names and count of <see cref="ButtonPictureChoice"/>, in the Settings screen's words.</summary>
public static class ButtonPictureChoices
{
    public const int Count = 6;

    public static readonly IReadOnlyList<string> Captions = ["Automatic", "Keyboard", "Console", "Amazon", "Letter pad", "Shape pad"];
}
