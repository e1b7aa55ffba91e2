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

    /// <summary>
    /// Builds copies of a reused template now, out of the world, until <paramref name="copies"/> wait to be handed out:
    /// a scene asks for them as it loads, as many as its busiest moments have alive at once, so that play itself never
    /// builds one (the building and its garbage belong to the load). The waiting copies of a template the next scene
    /// keeps ready too are kept through that load (a new game after a game over builds none); the rest are dropped.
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
        // The game's own sequence must not see this build: whether it draws is told on a side source.
        var aside = new RandomSource(random.Seed);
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
        if (aside.Draws != 0 || !alone)
        {
            shelf.BuildsFresh |= aside.Draws != 0;
            return null;
        }
        Record(template, root, variant);
        return root.Spare;
    }

    /// <summary>Notes a fresh copy's objects, components and materials as built.</summary>
    private void Record(Template template, SceneObject root, int variant)
    {
        var objects = new List<SceneObject>();
        Collect(root, objects);
        ReusableCopiesBuilt++;
        var spare = new SpareCopy(template, root, variant);
        root.Spare = spare;
        var materials = new List<(Material, Material)>();
        var plain = new List<(object, object)>();
        var collections = new List<(Component, System.Reflection.FieldInfo)>();
        spare.Objects = [.. objects];
        spare.ObjectsAsBuilt = [.. objects.Select(o => o.Snapshot())];
        spare.Children = [.. objects.Select(o => o.Children.ToArray())];
        spare.Components = [.. objects.Select(o => o.Components.ToArray())];
        spare.ComponentsAsBuilt = [.. spare.Components.Select(cs => cs.Select(c => c.Snapshot()).ToArray())];
        foreach (var components in spare.Components)
            foreach (var c in components) NoteMaterials(template, c, objects, materials, plain, collections);
        spare.Materials = [.. materials];
        spare.Plain = [.. plain];
        spare.Collections = [.. collections];
        spare.Physics = (spare.Components.Sum(cs => cs.Count(c => c is Shape)), spare.Components.Sum(cs => cs.Count(c => c is Body)));
        FieldRestorer.Prepare(typeof(SceneObject));
        foreach (var components in spare.Components)
            foreach (var c in components) FieldRestorer.Prepare(c.GetType());
        foreach (var (live, _) in spare.Plain) FieldRestorer.Prepare(live.GetType());
    }

    private void Untag(SceneObject o)
    {
        _tags.Remove(o, o.Tag);
        foreach (var child in o.Children) Untag(child);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Children) Collect(child, into);
    }

    /// <summary>
    /// Notes the materials, the plain value holders and the (empty) collections <paramref name="c"/> holds, and refuses
    /// what a reused copy would carry over from its last life unnoticed, or what a fresh build would find anew:
    /// collections filled by the build, delegates, any other object whose insides a component may change, and links to
    /// objects outside the tree.
    /// </summary>
    private void NoteMaterials(Template template, Component c, List<SceneObject> tree, List<(Material, Material)> into,
        List<(object, object)> plain, List<(Component, System.Reflection.FieldInfo)> collections)
    {
        foreach (var field in _restorer.Fields(c.GetType()))
        {
            if (field.FieldType.IsValueType)
            {
                // A value holding references comes back as built only if it held none then (a handle not yet given a
                // sound), as a reference field built empty does.
                if (_restorer.HoldsReferences(field.FieldType) && !Equals(field.GetValue(c), Activator.CreateInstance(field.FieldType)))
                    throw Unfit(template, c, field.Name, field.FieldType);
                continue;
            }
            switch (field.GetValue(c))
            {
                case null or string or Template or Mesh or AudioClip or Texture or Particle[]: break;
                case SceneObject o when tree.Contains(o): break;
                case Component other when tree.Contains(other.Object): break;
                case Material m:
                    AddOnce(into, m);
                    break;
                case System.Collections.ICollection { Count: 0 }:
                    collections.Add((c, field));
                    break;
                // An object of nothing but values (a play-field rectangle): its values as built are put back with the
                // rest, so the build must make it for the copy; one shared with others would be reset for them too.
                case var value when _restorer.IsPlain(value.GetType()):
                    AddPlainOnce(plain, value);
                    break;
                case var value: throw Unfit(template, c, field.Name, value.GetType());
            }
        }
    }

    private static void AddOnce(List<(Material Live, Material AsBuilt)> into, Material m)
    {
        foreach (var (live, _) in into)
            if (live == m) return;
        into.Add((m, m.Clone()));
    }

    private static void AddPlainOnce(List<(object Live, object AsBuilt)> into, object value)
    {
        foreach (var (live, _) in into)
            if (ReferenceEquals(live, value)) return;
        var asBuilt = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(value.GetType());
        FieldRestorer.Restore(asBuilt, value);
        into.Add((value, asBuilt));
    }

    private static InvalidOperationException Unfit(Template template, Component c, string field, Type type) =>
        new($"Template {template.Name} cannot be reused: {c.GetType().Name}.{field} holds a {type.Name}, which a reused copy would carry over from its last life.");

    /// <summary>Puts a waiting copy back exactly as it was built: every object's and component's fields, the tree, the materials.</summary>
    private void PutBack(SpareCopy spare)
    {
        for (var i = 0; i < spare.Objects.Length; i++)
        {
            var o = spare.Objects[i];
            FieldRestorer.Restore(o, spare.ObjectsAsBuilt[i]);
            _tags.Add(o, o.Tag);
            o.RestoreParts(spare.Components[i], spare.Children[i]);
            var components = spare.Components[i];
            var asBuilt = spare.ComponentsAsBuilt[i];
            for (var j = 0; j < components.Length; j++) FieldRestorer.Restore(components[j], asBuilt[j]);
        }
        foreach (var (live, asBuilt) in spare.Materials) live.RestoreFrom(asBuilt);
        foreach (var (live, asBuilt) in spare.Plain) FieldRestorer.Restore(live, asBuilt);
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

    /// <summary>As a scene starts loading: no template is kept ready until the new scene asks for it.</summary>
    private void SetShelvesAside()
    {
        foreach (var shelf in _shelves.Values) shelf.KeptReady = false;
    }

    /// <summary>Once the new scene is built: drops the waiting copies it does not keep ready (a load frees what the last scene made).</summary>
    private void ClearShelvesNotKeptReady()
    {
        foreach (var shelf in _shelves.Values)
            if (!shelf.KeptReady) shelf.Spares.Clear();
    }
}
