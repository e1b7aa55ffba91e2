/*
 * Checks when the resource cache lets an entry go, using a bare key and a resource that only
 * records its disposal. Each test draws keys, ends frames in bulk and then reads the entry count
 * and the disposal flags. Frames without a scene load free an undrawn entry only after its key is
 * collected, while a scene load frees it at once.
 */
using System.Runtime.CompilerServices;
using Starwake.Desktop.Rendering;

namespace Starwake.Desktop.Tests.Rendering;

public class DrawnResourcesTests
{
    private sealed class Key;

    private sealed class Resource : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    private static void Frames(DrawnResources<Key, Resource> resources, int frames)
    {
        for (var i = 0; i < frames; i++) resources.EndFrame(sceneLoaded: false);
    }

    /// <summary>A shape drawn now and then (debris between explosions) keeps its resources; one nothing can draw again is freed.</summary>
    [Fact]
    public void An_entry_long_undrawn_comes_back_as_it_was_while_its_key_lives_and_is_freed_once_the_key_is_gone()
    {
        var resources = new DrawnResources<Key, Resource>();
        var kept = new Key();
        var first = resources.Drawn(kept);
        var (goneEntry, gone) = DrawOnce(resources);

        // Three times the unused limit passes with neither key drawn, yet both entries must
        // survive, since no collection has been forced yet.
        Frames(resources, DrawnResources<Key, Resource>.UnusedFrames * 3);
        Assert.Equal(2, resources.Count);
        Assert.False(first.Disposed);

        Assert.Same(first, resources.Drawn(kept));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(gone.TryGetTarget(out _));
        Frames(resources, DrawnResources<Key, Resource>.UnusedFrames);
        Assert.True(goneEntry.Disposed);
        Assert.False(first.Disposed);
        Assert.Equal(1, resources.Count);
    }

    /// <summary>The first frame of a newly loaded scene frees what it did not draw, set aside or not.</summary>
    [Fact]
    public void A_scene_load_frees_every_entry_its_first_frame_did_not_draw()
    {
        var resources = new DrawnResources<Key, Resource>();
        var (aside, drawn, fresh) = (new Key(), new Key(), new Key());
        var asideEntry = resources.Drawn(aside);
        var undrawnEntry = resources.Drawn(fresh);
        Frames(resources, DrawnResources<Key, Resource>.UnusedFrames * 2);
        // Drawn again one frame before the load, so recent use is shown not to save an entry; only
        // a draw in the loading frame does.
        resources.Drawn(fresh);
        Frames(resources, 1);
        var drawnEntry = resources.Drawn(drawn);
        resources.EndFrame(sceneLoaded: true);

        Assert.True(asideEntry.Disposed);
        Assert.True(undrawnEntry.Disposed);
        Assert.False(drawnEntry.Disposed);
        Assert.Equal(1, resources.Count);
        // Holds the key to the end, so its entry's disposal can only come from the scene load, not
        // from a collected key.
        GC.KeepAlive(aside);
    }

    /// <summary>
    /// Inlined, the key could stay referenced from the test's own stack frame and outlive the
    /// forced collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (Resource Entry, WeakReference<Key> Key) DrawOnce(DrawnResources<Key, Resource> resources)
    {
        var key = new Key();
        return (resources.Drawn(key), new WeakReference<Key>(key));
    }
}
