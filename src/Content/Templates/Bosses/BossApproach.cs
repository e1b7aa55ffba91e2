using System.Numerics;

namespace Starwake.Content.Templates;

/// <summary>
/// Brings a boss down the field from where it spawned to its station, then sways it from side to side there.
/// Its retreat and departure take over by switching this off.
/// </summary>
public sealed class BossApproach : Component
{
    /// <summary>Depth of the station the boss holds.</summary>
    public float StationZ { get; set; } = 11.5f;

    /// <summary>Speed on the way in, units per second.</summary>
    public float ApproachSpeed { get; set; } = 3f;

    /// <summary>Half-width of the sway.</summary>
    public float SwayWidth { get; set; } = 4f;

    /// <summary>Seconds for one full sway, left and back.</summary>
    public float SwayPeriod { get; set; } = 9f;

    private float _swayTime;

    protected override void OnFrame()
    {
        var p = Object.Position;
        var dt = Time.DeltaTime;
        if (p.Z > StationZ)
        {
            Object.Position = p with { Z = MathF.Max(StationZ, p.Z - ApproachSpeed * dt) };
            return;
        }
        _swayTime += dt;
        var x = SwayWidth * MathF.Sin(MathF.Tau * _swayTime / MathF.Max(0.1f, SwayPeriod));
        Object.Position = new Vector3(x, 0, StationZ);
    }
}
