namespace Starwake.Engine;

/// <summary>
/// One copy of a reused template as it was built: its objects, their children and components, and a snapshot of each
/// object, component and material, so that the copy can be put back exactly so when it is handed out again.
/// </summary>
internal sealed class SpareCopy(Template template, SceneObject root, int variant)
{
    public Template Template { get; } = template;

    public SceneObject Root { get; } = root;

    /// <summary>The template's <see cref="Template.Variant"/> when the copy was built.</summary>
    public int Variant { get; } = variant;

    /// <summary>Every object of the tree, depth first, the root first.</summary>
    public SceneObject[] Objects { get; set; } = [];

    public SceneObject[] ObjectsAsBuilt { get; set; } = [];

    // A copy waits a second or more before it is handed out again, long enough to fall out of the processor's caches:
    // its components and children are kept in a few flat lists read straight through, not a list per object.

    /// <summary>Where each object's components and children lie in the flat lists below.</summary>
    public ObjectParts[] Parts { get; set; } = [];

    /// <summary>Every object's children as built, object after object.</summary>
    public SceneObject[] Children { get; set; } = [];

    /// <summary>Every object's components as built, object after object.</summary>
    public Component[] Components { get; set; } = [];

    /// <summary>A snapshot of each of <see cref="Components"/> as built.</summary>
    public Component[] ComponentsAsBuilt { get; set; } = [];

    /// <summary>The compiled field copy of each component's type, found once when the copy is recorded, not at every hand-out.</summary>
    public Action<object, object>[] ComponentCopiers { get; set; } = [];

    /// <summary>Materials the components hold, and a copy of each as built.</summary>
    public (Material Live, Material AsBuilt)[] Materials { get; set; } = [];

    /// <summary>Objects of nothing but values the components hold (not materials), and a copy of each as built.</summary>
    public (object Live, object AsBuilt)[] Plain { get; set; } = [];

    /// <summary>Collections the components hold, empty as built: a copy is put away only if they are empty again.</summary>
    public (Component Owner, System.Reflection.FieldInfo Field)[] Collections { get; set; } = [];

    /// <summary>Lists the build filled with members of the copy's own tree, and their members as built.</summary>
    public (System.Collections.IList Live, object?[] AsBuilt)[] Lists { get; set; } = [];

    /// <summary>Arrays of plain values the components hold, and a copy of each as built.</summary>
    public (Array Live, Array AsBuilt)[] Values { get; set; } = [];

    /// <summary>How many shapes and bodies the copy has: the room it takes in the physics world.</summary>
    public (int Shapes, int Bodies) Physics { get; set; }

    /// <summary>The frame the copy was put away in.</summary>
    public int ParkedAt { get; set; }
}
