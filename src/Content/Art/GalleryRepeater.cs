namespace Starwake.Content.Art;

/// <summary>For the gallery: spawns an effect at its object now and again, so one-off effects can be looked at.</summary>
public sealed class GalleryRepeater : Component
{
    public Template? Effect { get; set; }

    public float Interval { get; set; } = 1.5f;

    protected override void OnStart() => InvokeRepeating(nameof(Fire), 0, Interval);

    public void Fire()
    {
        if (Effect is not null) Runtime.Spawn(Effect, Object.Position, System.Numerics.Quaternion.Identity, Object);
    }
}
