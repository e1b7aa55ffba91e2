namespace Starwake.Engine;

public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children in order.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The topmost object above this one (itself when it has no parent).</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null makes it a root); by default its world pose is kept.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new ArgumentException("An object cannot be placed under itself.", nameof(parent));

        var position = Position;
        var rotation = Rotation;
        var wasActive = ActiveInHierarchy;
        if (Parent is not null) Parent._children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = parent;
        PoseStamp = TurnStamp = Runtime.StampPose();
        Runtime.NoteMovedInHierarchy();
        if (parent is not null) parent._children.Add(this);
        else Runtime.AddRoot(this);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }

        if (parent is not null && parent.IsInWorld && !IsInWorld && !Runtime.IsBuilding) Runtime.BringIntoWorld(this);
        else if (IsInWorld && wasActive != ActiveInHierarchy) Runtime.OnActiveInHierarchyChanged(this);
    }

    /// <summary>The descendant at a slash-separated path of child names ("Turret/Gun"), or null.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
                if (child.NameIs(part) && !child.IsGone) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Visits this object and everything below it, depth first: an object before its children, siblings in order.</summary>
    public void Walk(Action<SceneObject> visit, bool includeInactive = true)
    {
        if (IsGone || (!includeInactive && !ActiveInHierarchy)) return;
        visit(this);
        for (var i = 0; i < _children.Count; i++) _children[i].Walk(visit, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first, active objects only unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsGone || (!includeInactive && !ActiveInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first (an object before its children, siblings in order).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) as <see cref="GetComponentsInChildren{T}(bool)"/> would and returns it: for lookups that keep one list.</summary>
    public List<T> GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        CollectComponents(into, includeInactive);
        return into;
    }

    internal void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectComponentsBelowActive(into, includeInactive);
    }

    // Below an active object, a child is active in the hierarchy when it is active itself; checking only its own flag
    // keeps the walk linear in the objects instead of climbing to the root from each.
    private void CollectComponentsBelowActive<T>(List<T> into, bool includeInactive) where T : class
    {
        if (IsGone || (!includeInactive && !_activeSelf)) return;
        foreach (var c in _components)
            if (c is T t && !c.IsGone) into.Add(t);
        foreach (var child in _children) child.CollectComponentsBelowActive(into, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void DetachChild(SceneObject child) => _children.Remove(child);
}
