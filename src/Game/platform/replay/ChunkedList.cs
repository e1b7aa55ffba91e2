using System.Collections;

namespace Starwake.Game;

/// <summary>
/// A list that only grows, kept in fixed chunks: a recording adds an entry or two every frame for the whole game, and
/// here that costs one new chunk every few thousand entries instead of copying everything into a list twice the size.
/// </summary>
internal sealed class ChunkedList<T> : IReadOnlyList<T>
{
    private const int ChunkSize = 4096;

    private readonly List<T[]> _chunks = [];

    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return _chunks[index / ChunkSize][index % ChunkSize];
        }
    }

    public void Add(T item)
    {
        if (Count == _chunks.Count * ChunkSize) _chunks.Add(new T[ChunkSize]);
        _chunks[Count / ChunkSize][Count % ChunkSize] = item;
        Count++;
    }

    /// <summary>Makes room for <paramref name="count"/> entries in all, so adding up to that many allocates nothing more.</summary>
    public void Reserve(int count)
    {
        while (_chunks.Count * ChunkSize < count) _chunks.Add(new T[ChunkSize]);
    }

    public void AddRange(ChunkedList<T> items)
    {
        foreach (var item in items) Add(item);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the entries in order without making garbage.</summary>
    public struct Enumerator(ChunkedList<T> list) : IEnumerator<T>
    {
        private int _index = -1;

        public readonly T Current => list[_index];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < list.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
