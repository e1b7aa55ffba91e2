namespace Starwake.Game;

/// <summary>The one tag rule: an exact, case-sensitive comparison, so "enemy" is never an "Enemy".</summary>
public static class TagComparison
{
    /// <summary>Whether <paramref name="obj"/> carries exactly <paramref name="tag"/>; false for no object.</summary>
    public static bool CompareTag(this SceneObject? obj, string tag) => obj is not null && string.Equals(obj.Tag, tag, StringComparison.Ordinal);

    /// <summary>Whether the component's object carries exactly <paramref name="tag"/>; false for no component.</summary>
    public static bool CompareTag(this Component? component, string tag) => component?.Object.CompareTag(tag) ?? false;
}
