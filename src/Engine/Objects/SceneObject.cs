using System.Runtime.InteropServices;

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

    // Null while the name is only in _typedName: set from characters and not read since.
    private string? _name;
    // The characters of the last name set by SetName; kept when a reused copy is put back, for its next name.
    private char[]? _typedName;
    private int _typedNameLength;

    /// <summary>The object's name (not unique).</summary>
    public string Name
    {
        get => _name ??= _typedName is null ? "" : new string(_typedName, 0, _typedNameLength);
        set => _name = value;
    }

    /// <summary>
    /// Names the object from characters (a name with a number formatted into it, say): the string is made only when the
    /// name is next read, so a copy renamed at every spawn and never asked its name costs nothing.
    /// </summary>
    public void SetName(ReadOnlySpan<char> name)
    {
        MakeRoomForName(name.Length);
        name.CopyTo(_typedName);
        _typedNameLength = name.Length;
        _name = null;
    }

    /// <summary>
    /// Makes room for names of up to <paramref name="length"/> characters set by <see cref="SetName"/>, so that the first
    /// of them costs nothing either: for a copy made ready before play and renamed at each spawn.
    /// </summary>
    public void MakeRoomForName(int length)
    {
        if (_typedName is null || _typedName.Length < length) _typedName = new char[Math.Max(length, 32)];
    }

    /// <summary>Whether the name is <paramref name="text"/>, without making the string of a name set from characters.</summary>
    internal bool NameIs(string text) =>
        _name is not null ? string.Equals(_name, text, StringComparison.Ordinal) : text.AsSpan().SequenceEqual(_typedName.AsSpan(0, _typedNameLength));

    /// <summary>The buffer <see cref="SetName"/> writes into: a reused copy keeps its own when put back as built.</summary>
    internal char[]? TypedName
    {
        get => _typedName;
        set => _typedName = value;
    }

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

    internal SceneObject Snapshot()
    {
        // The copy as built holds its name as a string, never the characters this object will write again.
        _ = Name;
        return (SceneObject)MemberwiseClone();
    }

    /// <summary>Gives the object back these components and children, in this order (a reused copy as it was built).</summary>
    internal void RestoreParts(ReadOnlySpan<Component> components, ReadOnlySpan<SceneObject> children)
    {
        // Most lives add and take away nothing, and the lists are left as they are.
        Restore(_components, components);
        Restore(_children, children);
        // Its pose was just put back as built: whoever watched it in its earlier life must see it as moved.
        PoseStamp = TurnStamp = Runtime.StampPose();
    }

    private static void Restore<T>(List<T> list, ReadOnlySpan<T> asBuilt) where T : class
    {
        var now = CollectionsMarshal.AsSpan(list);
        if (now.Length == asBuilt.Length)
        {
            var same = true;
            for (var i = 0; i < now.Length && same; i++) same = ReferenceEquals(now[i], asBuilt[i]);
            if (same) return;
        }
        list.Clear();
        list.AddRange(asBuilt);
    }

    /// <summary>Compares the tag exactly.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
