namespace Starwake.Content.Scenes;

/// <summary>Keeps <see cref="Follower"/> shown exactly while <see cref="Leader"/> is, for parts drawn apart from what they belong to.</summary>
public sealed class ShownWith : Component
{
    public SceneObject? Leader { get; set; }

    public SceneObject? Follower { get; set; }

    protected override void OnLateFrame()
    {
        if (Leader is { StillExists: true } leader && Follower is { StillExists: true } follower && follower.ActiveSelf != leader.ActiveSelf)
            follower.SetActive(leader.ActiveSelf);
    }
}
