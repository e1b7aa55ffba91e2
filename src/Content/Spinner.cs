using System.Numerics;

namespace Starwake.Content;

/// <summary>Turns its object about the world up axis at a steady rate.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void OnFrame() =>
        Object.LocalRotation = Rotations.Euler(0, DegreesPerSecond * Time.DeltaTime, 0) * Object.LocalRotation;
}
