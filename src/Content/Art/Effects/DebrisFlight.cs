using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>Sends a piece of debris tumbling away on the field plane, slowing down and shrinking away over its lifetime.</summary>
public sealed class DebrisFlight : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>Tumble in degrees per second about each axis.</summary>
    public Vector3 Spin { get; set; }

    public float Lifetime { get; set; } = 1.2f;

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; } = 1.5f;

    private float _age;
    private Vector3 _scale;

    protected override void OnStart() => _scale = Object.LocalScale;

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            Destroy(Object);
            return;
        }
        Velocity *= MathF.Max(0, 1 - Drag * dt);
        Object.LocalPosition += Velocity * dt;
        Object.LocalRotation = Quaternion.Normalize(Rotations.Euler(Spin * dt) * Object.LocalRotation);
        // Full size for the first half of its life, then shrinking to nothing.
        var u = _age / Lifetime;
        Object.LocalScale = _scale * MathF.Min(1, 2 * (1 - u));
    }
}
