using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Starwake.Engine;

/// <summary>
/// A run placed on screen: its top-left corner, its characters and its final colour. The characters are a stretch of
/// the label's text or of the draw list's own, so laying out and drawing a changed number makes no string; two runs
/// are equal when they show the same characters in the same place and colour.
/// </summary>
public readonly record struct PlacedRun(Vector2 Position, ReadOnlyMemory<char> Characters, Color Color)
{
    /// <summary>A run of a whole string.</summary>
    public PlacedRun(Vector2 position, string text, Color color) : this(position, text.AsMemory(), color) { }

    /// <summary>The characters as a string: the string itself when they are all of one, else a new one (for checks; drawing reads <see cref="Characters"/>).</summary>
    public string Text => MemoryMarshal.TryGetString(Characters, out var whole, out var start, out var length) && start == 0 && length == whole.Length
        ? whole
        : Characters.ToString();

    /// <inheritdoc/>
    public bool Equals(PlacedRun other) =>
        Position == other.Position && Color == other.Color && Characters.Span.SequenceEqual(other.Characters.Span);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Position, Color, string.GetHashCode(Characters.Span, StringComparison.Ordinal));

    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("Position = ").Append(Position).Append(", Text = \"").Append(Characters.Span).Append("\", Color = ").Append(Color);
        return true;
    }
}
