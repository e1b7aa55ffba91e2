namespace Starwake.Game.Tests.Autopilot;

/// <summary>Flies its object by the "Horizontal" and "Vertical" axes each physics step and keeps it inside x ±10.</summary>
internal sealed class AxisShip : Component
{
    public float Speed { get; set; } = 7f;

    protected override void OnPhysicsStep()
    {
        var body = GetComponent<Body>()!;
        body.Velocity = new(Input.GetAxis("Horizontal") * Speed, 0, Input.GetAxis("Vertical") * Speed);
        var p = Object.Position;
        Object.Position = new(Math.Clamp(p.X, -10f, 10f), 0, Math.Clamp(p.Z, -9f, 6f));
    }
}
