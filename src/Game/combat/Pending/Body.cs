/*
 * Stores motion values for other components; nothing here integrates them into movement.
 */
using System.Numerics;

namespace Starwake.Engine;

// Temporary stand-in until the physics facade is merged.
public sealed class Body : Component
{
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public bool IsKinematic { get; set; }
    public float Mass { get; set; } = 1;
    public void AddForce(Vector3 force) => _ = force;
    /// <summary>
    /// Torque 6 on mass 2 adds 3 at once, without a time step.
    /// </summary>
    public void AddTorque(Vector3 torque) => AngularVelocity += torque / Mass;
}
