namespace Starwake.Game;

/// <summary>Where a store keeps a text it could not read: a key of its own, so that no earlier backup is overwritten.</summary>
internal static class BackupKeys
{
    /// <summary>
    /// The key to keep <paramref name="text"/> under: <paramref name="baseKey"/>, else baseKey-2, baseKey-3 … whichever
    /// is free, or the one that already holds this very text (a damaged text met again at the next start is kept once).
    /// </summary>
    public static string For(string baseKey, string text, Func<string, string?> stored)
    {
        for (var n = 1; ; n++)
        {
            var key = n == 1 ? baseKey : $"{baseKey}-{n}";
            var held = stored(key);
            if (held is null || held == text) return key;
        }
    }
}
