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
        var lists = new List<(System.Collections.IList, object?[])>();
        var values = new List<(Array, Array)>();
        // Plain loops: a scene load records some hundreds of copies, and iterators for each would be its garbage.
        var count = objects.Count;
        spare.Objects = [.. objects];
        (spare.ObjectsAsBuilt, spare.Parts) = (new SceneObject[count], new ObjectParts[count]);
        var (children, components) = (new List<SceneObject>(), new List<Component>());
        for (var i = 0; i < count; i++)
        {
            var o = objects[i];
            spare.ObjectsAsBuilt[i] = o.Snapshot();
            spare.Parts[i] = new ObjectParts(components.Count, o.Components.Count, children.Count, o.Children.Count);
            components.AddRange(o.Components);
            children.AddRange(o.Children);
        }
        (spare.Children, spare.Components) = ([.. children], [.. components]);
        (spare.ComponentsAsBuilt, spare.ComponentCopiers) = (new Component[components.Count], new Action<object, object>[components.Count]);
        var (shapes, bodies) = (0, 0);
        for (var j = 0; j < components.Count; j++)
        {
            var c = components[j];
            spare.ComponentsAsBuilt[j] = c.Snapshot();
            spare.ComponentCopiers[j] = FieldRestorer.CopierOf(c.GetType());
            if (c is Shape) shapes++;
            if (c is Body) bodies++;
        }
        spare.Physics = (shapes, bodies);
        foreach (var c in components) NoteMaterials(template, c, objects, materials, plain, collections, (lists, values));
        spare.Materials = [.. materials];
        spare.Plain = [.. plain];
        spare.Collections = [.. collections];
        (spare.Lists, spare.Values) = ([.. lists], [.. values]);
        FieldRestorer.Prepare(typeof(SceneObject));
        foreach (var (live, _) in spare.Plain) FieldRestorer.Prepare(live.GetType());
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>
    /// Notes the materials, the plain value holders and the (empty) collections <paramref name="c"/> holds, and refuses
    /// what a reused copy would carry over from its last life unnoticed, or what a fresh build would find anew:
    /// collections filled by the build, delegates, any other object whose insides a component may change, and links to
    /// objects outside the tree.
    /// </summary>
    private void NoteMaterials(Template template, Component c, List<SceneObject> tree, List<(Material, Material)> into,
        List<(object, object)> plain, List<(Component, System.Reflection.FieldInfo)> collections,
        (List<(System.Collections.IList, object?[])> Lists, List<(Array, Array)> Values) filled)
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
                case null or string or Template or Mesh or AudioClip or Texture or Particle[] or ParticleMove[]: break;
                case SceneObject o when tree.Contains(o): break;
                case Component other when tree.Contains(other.Object): break;
                case Material m:
                    AddOnce(into, m);
                    break;
                case System.Collections.ICollection { Count: 0 }:
                    collections.Add((c, field));
                    break;
                // A list the build filled with parts of the copy itself (a boss's turrets): its members as built come back.
                case System.Collections.IList { IsFixedSize: false } list when AllInTree(list, tree):
                    filled.Lists.Add((list, [.. list.Cast<object?>()]));
                    break;
                // An array of plain values (a line's points): its values as built come back.
                case Array array when array.GetType().GetElementType() is { IsValueType: true } element && !_restorer.HoldsReferences(element):
                    filled.Values.Add((array, (Array)array.Clone()));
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

    private static bool AllInTree(System.Collections.IList list, List<SceneObject> tree)
    {
        foreach (var item in list)
            if (item is not (null or SceneObject or Component) || (item is SceneObject o && !tree.Contains(o)) || (item is Component c && !tree.Contains(c.Object)))
                return false;
        return true;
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
