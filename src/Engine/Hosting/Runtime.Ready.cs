namespace Starwake.Engine;

public sealed partial class Runtime
{
    private RandomSource? _aside;

    /// <summary>
    /// Builds copies of a reused template now, out of the world, until <paramref name="copies"/> wait to be handed out:
    /// a scene asks for them as it loads, as many as its busiest moments have alive at once, so that play itself never
    /// builds one (the building and its garbage belong to the load). The waiting copies of a template the next scene
    /// keeps ready too are kept through that load (a new game after a game over builds none); the rest are dropped,
    /// unless that scene keeps nothing ready at all (a menu between two games), which leaves every copy waiting.
    /// Nothing is built for a template that is not reused, nor for one whose build draws random numbers.
    /// </summary>
    public void KeepReady(Template template, int copies)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.Reused || !ReuseSpawnedCopies) return;
        var shelf = ShelfOf(template);
        shelf.KeptReady = true;
        var variant = template.Variant?.Invoke() ?? 0;
        // Copies built under another answer (the palette changed between games) would only be dropped one by one in play.
        if (shelf.Spares.Any(s => s.Variant != variant))
        {
            var kept = shelf.Spares.Where(s => s.Variant == variant).ToList();
            shelf.Spares.Clear();
            foreach (var s in kept) shelf.Spares.Enqueue(s);
        }
        while (!shelf.BuildsFresh && shelf.Spares.Count < copies && BuildAside(template, shelf, variant) is { } spare)
        {
            // Long since put away: the next spawn may take it.
            spare.ParkedAt = -FramesBeforeReuse;
            shelf.Spares.Enqueue(spare);
        }
        var (shapes, bodies) = (0, 0);
        foreach (var waiting in _shelves.Values)
            foreach (var s in waiting.Spares) (shapes, bodies) = (shapes + s.Physics.Shapes, bodies + s.Physics.Bodies);
        PhysicsWorld.MakeRoomFor(shapes, bodies);
    }

    /// <summary>A copy built as a spawn builds it, but kept out of the roots and of the world; null if it cannot be reused.</summary>
    private SpareCopy? BuildAside(Template template, Shelf shelf, int variant)
    {
        var (roots, pending, random) = (_roots.Count, _pendingIntoWorld.Count, Random);
        // The game's own sequence must not see this build: whether it draws is told on a side source. A build that
        // draws is never kept, so the side source's numbers matter to no one: one serves every build aside.
        var aside = _aside ??= new RandomSource(random.Seed);
        var drawsBefore = aside.Draws;
        Random = aside;
        _building++;
        SceneObject root;
        bool alone;
        try
        {
            root = template.Build(this);
            alone = _roots.Count == roots + 1 && _roots[roots] == root;
        }
        finally
        {
            _building--;
            Random = random;
            // Out of the world as a destroyed copy is: not listed under its tags until it is handed out.
            for (var i = roots; i < _roots.Count; i++) Untag(_roots[i]);
            _roots.RemoveRange(roots, _roots.Count - roots);
            _pendingIntoWorld.RemoveRange(pending, _pendingIntoWorld.Count - pending);
        }
        // A build that drew random numbers, or made more than the one tree, is never put on the shelf.
        var drew = aside.Draws != drawsBefore;
        if (drew || !alone)
        {
            shelf.BuildsFresh |= drew;
            return null;
        }
        Record(template, root, variant);
        return root.Spare;
    }

    private void Untag(SceneObject o)
    {
        _tags.Remove(o, o.Tag);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Untag(children[i]);
    }

    /// <summary>As a scene starts loading: no template is kept ready until the new scene asks for it.</summary>
    private void SetShelvesAside()
    {
        foreach (var shelf in _shelves.Values) shelf.KeptReady = false;
    }

    /// <summary>
    /// Once the new scene is built: drops the waiting copies it does not keep ready (a load frees what the last scene
    /// made). A scene that keeps nothing ready (a menu between two games) leaves them all waiting, so the next scene
    /// that keeps them ready finds them built.
    /// </summary>
    private void ClearShelvesNotKeptReady()
    {
        var keepsAny = false;
        foreach (var shelf in _shelves.Values) keepsAny |= shelf.KeptReady;
        if (!keepsAny) return;
        foreach (var shelf in _shelves.Values)
            if (!shelf.KeptReady) shelf.Spares.Clear();
    }
}
