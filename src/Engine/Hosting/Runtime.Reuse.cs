namespace Starwake.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Frames a destroyed copy waits before it is handed out again, so that code still holding it (a routine's last
    /// look, a table swept every few frames) sees it gone before it comes back as another object.
    /// </summary>
    public const int FramesBeforeReuse = 60;

    /// <summary>Most copies of one template kept waiting; beyond this a destroyed copy is simply dropped.</summary>
    private const int MostSpares = 256;

    private sealed class Shelf
    {
        public readonly Queue<SpareCopy> Spares = new();
        /// <summary>The template's build draws random numbers, so a reused copy would change the game: always built fresh.</summary>
        public bool BuildsFresh;
        /// <summary>The scene being loaded keeps copies of the template ready: its waiting copies outlive the load.</summary>
        public bool KeptReady;
    }

    private readonly Dictionary<Template, Shelf> _shelves = new(ReferenceEqualityComparer.Instance);
    private readonly List<SpareCopy> _ending = [];
    private readonly FieldRestorer _restorer = new();

    /// <summary>Whether templates marked <see cref="Template.Reused"/> hand out destroyed copies again; off, every spawn builds fresh (to compare runs).</summary>
    public bool ReuseSpawnedCopies { get; set; } = true;

    /// <summary>
    /// Copies of reused templates built so far, those made ready at scene loads included: in play, a spawn builds one
    /// only when no copy waits. Tells whether a scene's ready copies are enough.
    /// </summary>
    public int ReusableCopiesBuilt { get; private set; }

    private SceneObject BuildOrReuse(Template template)
    {
        if (!template.Reused || !ReuseSpawnedCopies) return template.Build(this);
        var shelf = ShelfOf(template);
        if (shelf.BuildsFresh) return template.Build(this);
        var variant = template.Variant?.Invoke() ?? 0;
        while (shelf.Spares.TryPeek(out var spare) && Time.FrameCount - spare.ParkedAt >= FramesBeforeReuse)
        {
            shelf.Spares.Dequeue();
            if (spare.Variant != variant) continue;
            PutBack(spare);
            return spare.Root;
        }
        var draws = Random.Draws;
        var root = template.Build(this);
        if (Random.Draws != draws) shelf.BuildsFresh = true;
        else Record(template, root, variant);
        return root;
    }

    private Shelf ShelfOf(Template template)
    {
        if (!_shelves.TryGetValue(template, out var shelf)) _shelves[template] = shelf = new Shelf();
        return shelf;
    }

    /// <summary>Puts a waiting copy back exactly as it was built: every object's and component's fields, the tree, the materials.</summary>
    private void PutBack(SpareCopy spare)
    {
        var restoreObject = FieldRestorer.CopierOf(typeof(SceneObject));
        var (objects, parts) = (spare.Objects, spare.Parts);
        for (var i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            var typedName = o.TypedName;
            restoreObject(o, spare.ObjectsAsBuilt[i]);
            o.TypedName = typedName;
            _tags.Add(o, o.Tag);
            var part = parts[i];
            o.RestoreParts(spare.Components.AsSpan(part.FirstComponent, part.Components), spare.Children.AsSpan(part.FirstChild, part.Children));
        }
        var (components, componentsAsBuilt, restore) = (spare.Components, spare.ComponentsAsBuilt, spare.ComponentCopiers);
        for (var j = 0; j < components.Length; j++) restore[j](components[j], componentsAsBuilt[j]);
        foreach (var (live, asBuilt) in spare.Materials) live.RestoreFrom(asBuilt);
        foreach (var (live, asBuilt) in spare.Plain) FieldRestorer.Restore(live, asBuilt);
        foreach (var (live, asBuilt) in spare.Lists)
        {
            live.Clear();
            foreach (var member in asBuilt) live.Add(member);
        }
        foreach (var (live, asBuilt) in spare.Values) Array.Copy(asBuilt, live, asBuilt.Length);
        // As a fresh build leaves it: a root among the roots, brought into the world with the rest of the spawn.
        var root = spare.Root;
        AddRoot(root);
        _pendingIntoWorld.Add(root);
    }

    /// <summary>Called as an object's destruction takes effect: a reused copy's root is put away once the whole tree is gone.</summary>
    private void NoteEnded(SceneObject o)
    {
        if (o.Spare is { } spare && spare.Root == o) _ending.Add(spare);
    }

    private void ShelveEnded()
    {
        foreach (var spare in _ending)
        {
            if (!_shelves.TryGetValue(spare.Template, out var shelf) || shelf.Spares.Count >= MostSpares) continue;
            // A part that was moved out of the tree and lives on elsewhere cannot be taken back, nor can a copy whose
            // components still hold something in a collection they were built with empty.
            if (!Array.TrueForAll(spare.Objects, static x => x.IsGone) || !CollectionsEmpty(spare)) continue;
            spare.ParkedAt = Time.FrameCount;
            shelf.Spares.Enqueue(spare);
        }
        _ending.Clear();
    }

    private static bool CollectionsEmpty(SpareCopy spare)
    {
        foreach (var (owner, field) in spare.Collections)
            if (field.GetValue(owner) is not System.Collections.ICollection { Count: 0 }) return false;
        return true;
    }
}
