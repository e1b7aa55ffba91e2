using System.Numerics;

namespace Starwake.Engine;

public sealed partial class Runtime
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _pendingIntoWorld = [];
    private readonly TagIndex _tags = new();
    private long _rootsMade;
    private int _building;
    private long _poseStamps;
    // Counts the objects moved to another parent (or made roots): only such a move changes the order a walk of the
    // scene meets the objects already there in.
    private long _hierarchyMoves;

    /// <summary>
    /// The pose stamps handed out so far (the latest <see cref="SceneObject.PoseStamp"/> of any object): while it stays
    /// the same, no object in this runtime was moved, turned, scaled, put under another parent or put back as built.
    /// </summary>
    public long PoseStampsHandedOut => _poseStamps;

    /// <summary>Notes that an object was moved to another parent or made a root.</summary>
    internal void NoteMovedInHierarchy() => _hierarchyMoves++;

    /// <summary>A new pose stamp, later than every one before: an object takes one each time its local pose or parent is set.</summary>
    internal long StampPose() => ++_poseStamps;

    /// <summary>The root objects in the world, in creation order.</summary>
    public IEnumerable<SceneObject> RootObjects => _roots.Where(r => r.IsInWorld && !r.IsGone);

    /// <summary>
    /// Makes an empty object. Outside a scene or template build it is in the world at once, and components added to it
    /// run their hooks as they are added; inside a build it joins the world with the rest of the build.
    /// </summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        AddRoot(o);
        if (parent is not null) o.SetParent(parent, keepWorldPose: false);
        if (!o.IsInWorld)
        {
            if (_building > 0) _pendingIntoWorld.Add(o);
            else BringIntoWorld(o);
        }
        return o;
    }

    /// <summary>Spawns a copy of <paramref name="template"/> as built (fresh, or a reused one put back) at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var root = Build(template);
        root.LocalPosition = position;
        root.LocalRotation = rotation;
        return Place(root, parent, keepWorldPose: true);
    }

    /// <summary>Spawns a copy of <paramref name="template"/> as built (fresh, or a reused one put back) at its own pose (relative to <paramref name="parent"/> when given).</summary>
    public SceneObject Spawn(Template template, SceneObject? parent = null) => Place(Build(template), parent, keepWorldPose: false);

    /// <summary>Spawns the template found at <paramref name="path"/> in the resources; null (with an error) when there is none.</summary>
    public SceneObject? Spawn(string path, SceneObject? parent = null)
    {
        var template = Resources.Load<Template>(path);
        if (template is null)
        {
            Log.Error($"No template named {path}");
            return null;
        }
        return Spawn(template, parent);
    }

    private SceneObject Build(Template template)
    {
        _building++;
        try { return BuildOrReuse(template); }
        finally { _building--; }
    }

    private SceneObject Place(SceneObject root, SceneObject? parent, bool keepWorldPose)
    {
        _building++;
        try
        {
            if (parent is not null) root.SetParent(parent, keepWorldPose);
        }
        finally { _building--; }
        if (_building == 0) FlushPendingIntoWorld();
        return root;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object among the loaded scenes, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in _roots)
        {
            if (!root.IsInWorld || root.IsGone) continue;
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects among the loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>() where T : class => FindObjectsOfType<T>([]);

    /// <summary>Fills <paramref name="into"/> (cleared first) as <see cref="FindObjectsOfType{T}()"/> would and returns it: for per-frame walks that keep one list.</summary>
    public List<T> FindObjectsOfType<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var root in _roots)
            if (root.IsInWorld && !root.IsGone) root.CollectComponents(into, includeInactive: false);
        return into;
    }

    /// <summary>The first active object with exactly this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (TagIndex.Lists(tag))
        {
            if (_tags.Tagged(tag) is not { } tagged) return null;
            foreach (var o in InWalkOrder(tagged))
                if (IsFound(o)) return o;
            return null;
        }
        foreach (var root in _roots)
            if (root.IsInWorld && !root.IsGone && FirstActive(root, tag, byTag: true) is { } found) return found;
        return null;
    }

    /// <summary>Every active object with exactly this tag, depth first: an object before its children, roots in the order they were made.</summary>
    public List<SceneObject> FindAllWithTag(string tag) => FindAllWithTag(tag, []);

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active objects tagged <paramref name="tag"/> and returns it: for per-frame lookups that keep one list.</summary>
    public List<SceneObject> FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        if (TagIndex.Lists(tag))
        {
            if (_tags.Tagged(tag) is not { } tagged) return into;
            foreach (var o in InWalkOrder(tagged))
                if (IsFound(o)) into.Add(o);
            return into;
        }
        foreach (var root in _roots)
            if (root.IsInWorld && !root.IsGone) CollectTagged(root, tag, into);
        return into;
    }

    /// <summary>
    /// The tagged objects in the order a walk of the scene meets them (the pilot sums dangers in it and ties go by it).
    /// The list is put in that order once and known to stay so until an object is tagged or moved in the hierarchy, so
    /// the lookups of every frame in between compare no two objects.
    /// </summary>
    private List<SceneObject> InWalkOrder(TaggedObjects tagged)
    {
        if (tagged.InOrderAt == _hierarchyMoves) return tagged.Objects;
        var objects = tagged.Objects;
        for (var i = 1; i < objects.Count; i++)
        {
            if (DepthFirst(objects[i - 1], objects[i]) <= 0) continue;
            // Tagged out of turn, e.g. a part tagged before the object it is built under.
            objects.Sort(DepthFirst);
            break;
        }
        tagged.InOrderAt = _hierarchyMoves;
        return objects;
    }

    /// <summary>Whether a walk of the scene from its roots would reach <paramref name="o"/> through active objects only.</summary>
    private static bool IsFound(SceneObject o)
    {
        var x = o;
        for (; x.Parent is { } parent; x = parent)
            if (x.IsGone || !x.ActiveSelf) return false;
        return !x.IsGone && x.ActiveSelf && x.IsInWorld;
    }

    /// <summary>Orders two objects of the scene as a depth-first walk from the roots meets them.</summary>
    private static int DepthFirst(SceneObject a, SceneObject b) =>
        a.Parent is null && b.Parent is null ? a.RootOrder.CompareTo(b.RootOrder) : DepthFirstBelowRoots(a, b);

    private static int DepthFirstBelowRoots(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        var (depthA, depthB) = (Depth(a), Depth(b));
        var (x, y) = (a, b);
        for (var d = depthA; d > depthB; d--) x = x.Parent!;
        for (var d = depthB; d > depthA; d--) y = y.Parent!;
        // One lies below the other: the one above comes first.
        if (x == y) return depthA > depthB ? 1 : -1;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent is not { } parent) return x.RootOrder.CompareTo(y.RootOrder);
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] == x) return -1;
            if (siblings[i] == y) return 1;
        }
        return 0;
    }

    private static int Depth(SceneObject o)
    {
        var depth = 0;
        for (var x = o.Parent; x is not null; x = x.Parent) depth++;
        return depth;
    }

    // Reached from an active parent (or a root), an object is active in the hierarchy exactly when it is active
    // itself: checking only its own flag keeps the walk linear in the objects instead of climbing to the root from each.
    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> into)
    {
        if (o.IsGone || !o.ActiveSelf) return;
        if (o.CompareTag(tag)) into.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectTagged(children[i], tag, into);
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var root in _roots)
            if (root.IsInWorld && !root.IsGone && FirstActive(root, name, byTag: false) is { } found) return found;
        return null;
    }

    /// <summary>The first active object at or below <paramref name="o"/>, depth first, whose tag (or name) is <paramref name="text"/>.</summary>
    private static SceneObject? FirstActive(SceneObject o, string text, bool byTag)
    {
        if (o.IsGone || !o.ActiveInHierarchy) return null;
        if (byTag ? o.CompareTag(text) : o.NameIs(text)) return o;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (FirstActive(children[i], text, byTag) is { } found) return found;
        return null;
    }

    internal void AddRoot(SceneObject o)
    {
        o.RootOrder = ++_rootsMade;
        _roots.Add(o);
    }

    internal void Retag(SceneObject o, string before, string after)
    {
        _tags.Remove(o, before);
        _tags.Add(o, after);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal bool IsBuilding => _building > 0;

    private void FlushPendingIntoWorld()
    {
        for (var i = 0; i < _pendingIntoWorld.Count; i++)
        {
            var o = _pendingIntoWorld[i];
            var top = o;
            while (top.Parent is { IsInWorld: false } p) top = p;
            if (!top.IsInWorld && !top.IsGone && (top.Parent is null || top.Parent.IsInWorld)) BringIntoWorld(top);
        }
        _pendingIntoWorld.Clear();
    }
}
