namespace Starwake.Engine;

/// <summary>
/// A named factory of an object tree. Every spawn builds a fresh copy, so copies never share state;
/// the root's pose as built is the template's own pose.
/// </summary>
public sealed class Template(string name, Func<Runtime, SceneObject> build)
{
    /// <summary>The name the template is registered and spawned under.</summary>
    public string Name { get; } = name;

    internal SceneObject Build(Runtime runtime)
    {
        var root = build(runtime);
        root.Name = Name;
        return root;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
