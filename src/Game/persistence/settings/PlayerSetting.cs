namespace Starwake.Game;

/// <summary>
/// One of the Settings screen's stored choices: its preference key, its default, and how a stored value is read.
/// <paramref name="Read"/> gives the value in its own kind, or null when the stored value is out of range or of the wrong kind.
/// </summary>
public sealed record PlayerSetting(string Key, object Default, Func<object, object?> Read)
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static PlayerSetting Whole(string key, int fallback, int min, int max) => new(key, fallback, v => v switch
    {
        int i when i >= min && i <= max => i,
        _ => null,
    });

    /// <summary>A switch.</summary>
    public static PlayerSetting Switch(string key, bool fallback) => new(key, fallback, v => v is bool b ? b : null);

    /// <summary>A text that <paramref name="valid"/> accepts.</summary>
    public static PlayerSetting Text(string key, string fallback, Func<string, bool> valid) =>
        new(key, fallback, v => v is string s && valid(s) ? s : null);
}
