namespace Starwake.Game;

/// <summary>
/// The input states one recording holds, each kept once: a game goes back to the same few states (nothing held, a
/// direction, fire) again and again, and each return then costs no new array. Cleared when a recording begins, so it
/// holds no more than the recording does.
/// </summary>
internal sealed class RecordedInputs
{
    private readonly Dictionary<byte[], byte[]> _kept = new(new ContentComparer());

    /// <summary>The kept array holding <paramref name="state"/>, made the first time it is seen.</summary>
    public byte[] Kept(ReadOnlySpan<byte> state)
    {
        var lookup = _kept.GetAlternateLookup<ReadOnlySpan<byte>>();
        if (lookup.TryGetValue(state, out var kept)) return kept;
        var copy = state.ToArray();
        _kept[copy] = copy;
        return copy;
    }

    public void Clear() => _kept.Clear();

    private sealed class ContentComparer : IEqualityComparer<byte[]>, IAlternateEqualityComparer<ReadOnlySpan<byte>, byte[]>
    {
        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(byte[] bytes) => GetHashCode(bytes.AsSpan());

        public bool Equals(ReadOnlySpan<byte> alternate, byte[] other) => alternate.SequenceEqual(other);

        public int GetHashCode(ReadOnlySpan<byte> alternate)
        {
            var hash = new HashCode();
            hash.AddBytes(alternate);
            return hash.ToHashCode();
        }

        public byte[] Create(ReadOnlySpan<byte> alternate) => alternate.ToArray();
    }
}
