using System.Buffers;

namespace Starwake.Engine;

/// <summary>
/// A copy of a list for a walk that must not see the list change under it (a hook may add, move or switch what it
/// walks), in an array lent by the shared pool: walks made every hit or every switch of an object make no garbage.
/// Dispose gives the array back, emptied.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable where T : class
{
    private readonly T[] _items;
    private readonly int _count;

    public PooledCopy(IReadOnlyList<T> list)
    {
        _count = list.Count;
        _items = ArrayPool<T>.Shared.Rent(_count);
        for (var i = 0; i < _count; i++) _items[i] = list[i];
    }

    /// <summary>The list's members as they were when copied.</summary>
    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Dispose()
    {
        Array.Clear(_items, 0, _count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
