namespace Starwake.Engine;

/// <summary>
/// A node of the scene: a name, one tag, a layer, an active flag, a place in the hierarchy, a pose and components.
/// </summary>
/// <remarks>Create objects through <see cref="Runtime.CreateObject"/> or by spawning a <see cref="Template"/>.</remarks>
public sealed partial class SceneObject
{
    /// <summary>The tag every object carries until it is given another.</summary>
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private int _layer;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    /// <summary>The runtime this object lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The object's name (not unique).</summary>
    public string Name { get; set; }

    private string _tag = DefaultTag;

    /// <summary>The one tag of this object; compared exactly, case included.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (string.Equals(_tag, value, StringComparison.Ordinal)) return;
            if (!IsGone) Runtime.Retag(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>When the object last became a root: roots made later sit later among the runtime's roots.</summary>
    internal long RootOrder { get; set; }

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>Kept when another scene is loaded (only meaningful on a root object).</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>False once destruction has taken effect at the end of a frame.</summary>
    public bool StillExists => !IsGone;

    /// <summary>True from the frame destruction was requested.</summary>
    public bool IsDestroyRequested { get; internal set; }

    internal bool IsGone { get; set; }

    /// <summary>True once the object has been brought into the running world (spawned or loaded).</summary>
    public bool IsInWorld { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds <paramref name="component"/>; on an object already in the world its hooks run at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Object is not null) throw new ArgumentException("The component already belongs to an object.", nameof(component));
        component.Object = this;
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/> with its default settings.</summary>
    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component assignable to <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsGone) return t;
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>On the root of a reused template's copy: the record it is put back from.</summary>
    internal SpareCopy? Spare { get; set; }

    internal SceneObject Snapshot() => (SceneObject)MemberwiseClone();

    /// <summary>Gives the object back these components and children, in this order (a reused copy as it was built).</summary>
    internal void RestoreParts(Component[] components, SceneObject[] children)
    {
        _components.Clear();
        _components.AddRange(components);
        _children.Clear();
        _children.AddRange(children);
        // Its pose was just put back as built: whoever watched it in its earlier life must see it as moved.
        PoseStamp = TurnStamp = Runtime.StampPose();
    }

    /// <summary>Compares the tag exactly.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
