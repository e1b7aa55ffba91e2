using System.Runtime.InteropServices;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// GPU resources kept for what the frames draw, one entry a key. Scenes make meshes and pictures of their own each time
/// they load, so an entry the first frame of a newly loaded scene did not draw is freed (it was the scene before's), and
/// so is one nothing has drawn for <see cref="UnusedFrames"/> frames (made by objects spawned and gone).
/// </summary>
internal sealed class DrawnResources<TKey, TEntry> : IDisposable where TKey : class where TEntry : class, IDisposable, new()
{
    /// <summary>Frames an entry may go undrawn before it is freed; also how often the entries are looked over.</summary>
    public const int UnusedFrames = 60;

    private readonly Dictionary<TKey, (TEntry Entry, int LastDrawn)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _unused = [];
    private int _frame;

    /// <summary>Entries held now.</summary>
    public int Count => _entries.Count;

    /// <summary>The entry of <paramref name="key"/> (an empty new one the first time), marked as drawn this frame.</summary>
    public TEntry Drawn(TKey key)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var exists);
        if (!exists) slot.Entry = new TEntry();
        slot.LastDrawn = _frame;
        return slot.Entry;
    }

    /// <summary>Ends a drawn frame: after the first frame of a newly loaded scene, frees what that frame did not draw.</summary>
    public void EndFrame(bool sceneLoaded)
    {
        if (sceneLoaded) FreeUndrawn(0);
        _frame++;
        if (_frame % UnusedFrames == 0) FreeUndrawn(UnusedFrames);
    }

    private void FreeUndrawn(int frames)
    {
        _unused.Clear();
        foreach (var (key, slot) in _entries)
            if (_frame - slot.LastDrawn > frames) _unused.Add(key);
        foreach (var key in _unused)
            if (_entries.Remove(key, out var slot)) slot.Entry.Dispose();
    }

    public void Dispose()
    {
        foreach (var (entry, _) in _entries.Values) entry.Dispose();
        _entries.Clear();
    }
}
