namespace Starwake.Game;

/// <summary>A text writer that keeps the first characters it is given and then stops the writing with <see cref="Full"/>.</summary>
internal sealed class CappedWriter(int capacity) : StringWriter
{
    /// <summary>Thrown once more than the capacity has been written: the caller has all it wanted.</summary>
    public sealed class Full : Exception;

    /// <summary>Whether more than the capacity was offered.</summary>
    public bool IsFull { get; private set; }

    public override void Write(char value) => Keep([value]);

    public override void Write(char[] buffer, int index, int count) => Keep(buffer.AsSpan(index, count));

    public override void Write(ReadOnlySpan<char> buffer) => Keep(buffer);

    public override void Write(string? value) => Keep(value);

    private void Keep(ReadOnlySpan<char> text)
    {
        if (IsFull) throw new Full();
        var kept = GetStringBuilder();
        var room = capacity - kept.Length;
        if (text.Length <= room)
        {
            kept.Append(text);
            return;
        }
        kept.Append(text[..room]);
        IsFull = true;
        throw new Full();
    }
}
