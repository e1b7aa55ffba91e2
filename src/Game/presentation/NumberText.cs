using System.Globalization;

namespace Starwake.Game;

/// <summary>
/// Writes a readout such as "Score: 1250" or "57 %" into characters. The number goes through int's own formatting
/// rather than an interpolated string, whose generic path boxes the number until the JIT has optimised it.
/// </summary>
internal static class NumberText
{
    /// <summary>Writes <paramref name="before"/>, <paramref name="number"/> and <paramref name="after"/> into <paramref name="into"/>; the characters written (fewer when it is too short).</summary>
    public static ReadOnlySpan<char> Write(Span<char> into, string before, int number, string after = "")
    {
        if (!before.AsSpan().TryCopyTo(into)) return [];
        var length = before.Length;
        if (!number.TryFormat(into[length..], out var digits, provider: CultureInfo.InvariantCulture)) return into[..length];
        length += digits;
        if (!after.AsSpan().TryCopyTo(into[length..])) return into[..length];
        return into[..(length + after.Length)];
    }
}
