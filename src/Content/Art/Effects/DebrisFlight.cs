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

    /// <summary>When set, the piece draws its size, turn and flight from these ranges as it is created (each time it is).</summary>
    public DebrisScatter? Scatter { get; set; }

    private float _age;
    private Vector3 _scale;

    protected override void OnCreated()
    {
        if (Scatter is not { } s) return;
        // Drawn in the order the explosion once drew them while building itself, so the game's random numbers run as before.
        var random = Runtime.Random;
        var angle = MathF.Tau * (s.Piece + random.Range(0f, 0.8f)) / s.Pieces;
        var speed = random.Range(2f, s.MaxSpeed);
        Object.LocalScale = new Vector3(random.Range(s.MinScale, s.MaxScale));
        Object.LocalRotation = Rotations.Euler(random.Range(0f, 360f), random.Range(0f, 360f), 0);
        Velocity = new Vector3(MathF.Sin(angle), random.Range(-0.2f, 0.2f), MathF.Cos(angle)) * speed;
        Spin = new Vector3(random.Range(-360f, 360f), random.Range(-360f, 360f), random.Range(-180f, 180f));
        Lifetime = random.Range(0.7f, s.MaxLifetime);
    }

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
