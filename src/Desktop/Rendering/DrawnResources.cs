using System.Runtime.InteropServices;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// GPU resources kept for what the frames draw, one entry a key. Scenes make meshes and pictures of their own each time
/// they load, so an entry the first frame of a newly loaded scene did not draw is freed (it was the scene before's).
/// One nothing has drawn for <see cref="UnusedFrames"/> frames is set aside, holding its key only weakly: freed once
/// the key is gone (made by objects spawned and gone), taken back as it was if the key is drawn again (a kept copy's
/// mesh, a shape every explosion shares), so a thing seen now and then is not uploaded again each time.
/// </summary>
internal sealed class DrawnResources<TKey, TEntry> : IDisposable where TKey : class where TEntry : class, IDisposable, new()
{
    /// <summary>Frames an entry may go undrawn before it is set aside; also how often the entries are looked over.</summary>
    public const int UnusedFrames = 60;

    private readonly Dictionary<TKey, (TEntry Entry, int LastDrawn)> _entries = new(RoomForEntries, ReferenceEqualityComparer.Instance);
    // Room up front for a busy wave's meshes, so the lists do not grow (and allocate) mid-game.
    private const int RoomForEntries = 128;
    private readonly List<TKey> _unused = new(RoomForEntries);
    private readonly List<(WeakReference<TKey> Key, TEntry Entry)> _aside = new(RoomForEntries);
    private readonly Stack<WeakReference<TKey>> _spareReferences = new(RoomForEntries);
    private int _frame;

    /// <summary>Starts with weak references to spare, so the first entries set aside in play make none.</summary>
    public DrawnResources()
    {
        for (var i = 0; i < RoomForEntries; i++) _spareReferences.Push(new WeakReference<TKey>(null!));
    }

    /// <summary>Entries held now, set-aside ones included (they still hold their GPU resources).</summary>
    public int Count => _entries.Count + _aside.Count;

    /// <summary>The entry of <paramref name="key"/> (an empty new one the first time), marked as drawn this frame.</summary>
    public TEntry Drawn(TKey key)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var exists);
        if (!exists) slot.Entry = TakeBack(key) ?? new TEntry();
        slot.LastDrawn = _frame;
        return slot.Entry;
    }

    /// <summary>Ends a drawn frame: after the first frame of a newly loaded scene, frees what that frame did not draw.</summary>
    public void EndFrame(bool sceneLoaded)
    {
        if (sceneLoaded)
        {
            FreeUndrawn();
            FreeAside(all: true);
        }
        _frame++;
        if (_frame % UnusedFrames != 0) return;
        FreeAside(all: false);
        SetAsideUndrawn();
    }

    private TEntry? TakeBack(TKey key)
    {
        for (var i = 0; i < _aside.Count; i++)
        {
            var (reference, entry) = _aside[i];
            if (!reference.TryGetTarget(out var kept) || !ReferenceEquals(kept, key)) continue;
            RemoveAside(i);
            return entry;
        }
        return null;
    }

    private void FreeUndrawn()
    {
        _unused.Clear();
        foreach (var (key, slot) in _entries)
            if (_frame - slot.LastDrawn > 0) _unused.Add(key);
        foreach (var key in _unused)
            if (_entries.Remove(key, out var slot)) slot.Entry.Dispose();
        _unused.Clear();
    }

    private void SetAsideUndrawn()
    {
        _unused.Clear();
        foreach (var (key, slot) in _entries)
            if (_frame - slot.LastDrawn > UnusedFrames) _unused.Add(key);
        foreach (var key in _unused)
        {
            if (!_entries.Remove(key, out var slot)) continue;
            var reference = _spareReferences.TryPop(out var spare) ? spare : new WeakReference<TKey>(key);
            reference.SetTarget(key);
            _aside.Add((reference, slot.Entry));
        }
        _unused.Clear();
    }

    // Frees the set-aside entries whose keys are gone, or all of them.
    private void FreeAside(bool all)
    {
        for (var i = _aside.Count - 1; i >= 0; i--)
        {
            if (!all && _aside[i].Key.TryGetTarget(out _)) continue;
            _aside[i].Entry.Dispose();
            RemoveAside(i);
        }
    }

    private void RemoveAside(int i)
    {
        var reference = _aside[i].Key;
        reference.SetTarget(null!);
        _spareReferences.Push(reference);
        _aside[i] = _aside[^1];
        _aside.RemoveAt(_aside.Count - 1);
    }

    public void Dispose()
    {
        foreach (var (entry, _) in _entries.Values) entry.Dispose();
        _entries.Clear();
        FreeAside(all: true);
    }
}
