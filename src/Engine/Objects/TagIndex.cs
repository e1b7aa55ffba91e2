namespace Starwake.Engine;

/// <summary>
/// The live objects carrying each tag other than the default one, so that a tag lookup reads the few objects with the
/// tag instead of walking the whole scene (the pilot and every boss turret look up tags each frame).
/// </summary>
/// <remarks>
/// An object is listed from the moment it is given the tag until it is retagged or its destruction takes effect, in or
/// out of the world, active or not: lookups filter and order what they read (see <see cref="Runtime.FindAllWithTag(string, List{SceneObject})"/>).
/// </remarks>
internal sealed class TagIndex
{
    private readonly Dictionary<string, TaggedObjects> _byTag = new(StringComparer.Ordinal);

    /// <summary>Whether objects with <paramref name="tag"/> are listed; untagged objects (nearly all of them) are not.</summary>
    public static bool Lists(string? tag) => tag is not null && tag != SceneObject.DefaultTag;

    /// <summary>The objects listed under <paramref name="tag"/>, or null when none ever was.</summary>
    public TaggedObjects? Tagged(string tag) => _byTag.GetValueOrDefault(tag);

    public void Add(SceneObject o, string? tag)
    {
        if (!Lists(tag)) return;
        if (!_byTag.TryGetValue(tag!, out var tagged)) _byTag[tag!] = tagged = new TaggedObjects();
        tagged.Objects.Add(o);
        tagged.InOrderAt = -1;
    }

    public void Remove(SceneObject o, string? tag)
    {
        // Removed in place, so the list keeps the order objects were tagged in, which is mostly the scene's order.
        if (Lists(tag) && _byTag.TryGetValue(tag!, out var tagged)) tagged.Objects.Remove(o);
    }
}
