namespace Starwake.Engine;

/// <summary>
/// A named factory of an object tree. Every spawn gets a copy as built, so copies never share state: a fresh build,
/// or for a <see cref="Reused"/> template a destroyed copy put back exactly as it was built. The root's pose as built
/// is the template's own pose.
/// </summary>
public sealed class Template(string name, Func<Runtime, SceneObject> build)
{
    /// <summary>The name the template is registered and spawned under.</summary>
    public string Name { get; } = name;

    /// <summary>
    /// Whether a destroyed copy is kept and handed out again by a later spawn, put back exactly as it was built, so that
    /// things spawned many times a second (bolts, sparks) make no garbage. Only for trees whose components keep nothing
    /// but plain values, templates, meshes, clips, materials, links within the tree and collections built empty; the
    /// first build says which field is not. A copy whose collections are not empty again when it is destroyed is not
    /// handed out again, and a build that draws random numbers is never reused (a reused copy would not draw them).
    /// </summary>
    public bool Reused { get; init; }

    /// <summary>For a reused template whose build depends on something that can change (a setting): copies built under another answer are not handed out.</summary>
    public Func<int>? Variant { get; init; }

    internal SceneObject Build(Runtime runtime)
    {
        var root = build(runtime);
        root.Name = Name;
        return root;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
