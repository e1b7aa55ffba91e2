using System.Text;

namespace Starwake.Gamepad;

/// <summary>Controller names as a person should see them: a device may report any text at all.</summary>
public static class PadNames
{
    /// <summary>The longest name shown before it is cut short with an ellipsis.</summary>
    public const int MaxShown = 48;

    /// <summary>
    /// <paramref name="name"/> with control characters taken out, runs of white space made one space, and cut to
    /// <see cref="MaxShown"/> characters; "Unnamed controller" when nothing is left.
    /// </summary>
    public static string Display(string? name)
    {
        var b = new StringBuilder();
        var space = false;
        foreach (var c in name ?? "")
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { space = b.Length > 0; continue; }
            if (space) b.Append(' ');
            space = false;
            b.Append(c);
            if (b.Length > MaxShown) break;
        }
        if (b.Length == 0) return "Unnamed controller";
        return b.Length > MaxShown ? b.ToString(0, MaxShown - 1).TrimEnd() + "…" : b.ToString();
    }
}
