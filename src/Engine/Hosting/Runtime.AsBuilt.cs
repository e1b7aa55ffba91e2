namespace Starwake.Engine;

public sealed partial class Runtime
{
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
        spare.ComponentCopiers = [.. spare.Components.Select(cs => cs.Select(c => FieldRestorer.CopierOf(c.GetType())).ToArray())];
        foreach (var (live, _) in spare.Plain) FieldRestorer.Prepare(live.GetType());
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
}
