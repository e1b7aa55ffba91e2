using FontStashSharp;
using Starwake.Engine;

namespace Starwake.Desktop.UI;

/// <summary>Loads the game's one font from <c>assets/fonts</c> next to the executable.</summary>
internal static class UiFonts
{
    /// <summary>The file name of the font the whole interface uses.</summary>
    public const string FileName = "DejaVuSans.ttf";

    /// <summary>The font, or null (with one error in the log) when the file is missing or unreadable.</summary>
    public static FontSystem? Load(Log log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);
        try
        {
            var fonts = new FontSystem();
            fonts.AddFont(File.ReadAllBytes(path));
            // Glyphs the font lacks show as a visible question mark rather than a sliver.
            fonts.DefaultCharacter = '?';
            return fonts;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            log.Error($"The interface font {path} could not be loaded ({e.Message}); text will not be drawn");
            return null;
        }
    }
}
