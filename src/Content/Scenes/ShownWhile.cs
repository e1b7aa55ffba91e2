namespace Starwake.Content.Scenes;

/// <summary>Keeps <see cref="Follower"/> shown exactly while <see cref="Condition"/> holds, checked after each frame's work.</summary>
public sealed class ShownWhile : Component
{
    public SceneObject? Follower { get; set; }

    public Func<bool>? Condition { get; set; }

    protected override void OnLateFrame()
    {
        if (Follower is not { StillExists: true } follower || Condition is null) return;
        var shown = Condition();
        if (follower.ActiveSelf != shown) follower.SetActive(shown);
    }
}
