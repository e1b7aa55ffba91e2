using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// A rigid body: moves its object by its velocity and angular velocity each physics step, and carries the shapes on its
/// object and below it (down to the next body).
/// </summary>
/// <remarks>
/// The object's pose and the body stay in step both ways: code that moves the object between steps is seen by the next
/// step, and the step's motion is added to the object's pose. There is no gravity, damping or sleeping unless asked
/// for, and bodies do not push each other: contacts are reported, never resolved.
/// </remarks>
public sealed class Body : Component
{
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private Vector3? _inertia;
    private Vector3 _force;
    private Vector3 _torque;

    /// <summary>Velocity in world units per second, world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>A kinematic body still moves by its velocities but ignores forces and torques.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Mass, greater than zero; forces change the velocity by force ÷ mass per second.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value, nameof(Mass));
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(Mass), value, "The mass must be finite.");
            _mass = value;
        }
    }

    /// <summary>Whether the world's gravity pulls this body (off by default).</summary>
    public bool UseGravity { get; set; }

    /// <summary>Fraction of the velocity lost per second (0 by default).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(LinearDamping)); _linearDamping = value; }
    }

    /// <summary>Fraction of the angular velocity lost per second (0 by default).</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set { ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(AngularDamping)); _angularDamping = value; }
    }

    /// <summary>
    /// Principal moments of inertia about the object's local axes. Unless set, they follow from the mass spread evenly
    /// over the body's shapes (a solid sphere of radius 0.5 when it has none).
    /// </summary>
    public Vector3 Inertia
    {
        get => _inertia ?? BodyInertia.FromShapes(this);
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(Inertia), value, "Every moment of inertia must be positive and finite.");
            _inertia = value;
        }
    }

    /// <summary>Index in the world's list of bodies while registered, else -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Force applied during the next physics step only, in world space; accumulates.</summary>
    public void AddForce(Vector3 force) => _force += force;

    /// <summary>Torque applied during the next physics step only, about world axes; accumulates.</summary>
    public void AddTorque(Vector3 torque) => _torque += torque;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Runtime.PhysicsWorld.AddBody(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Runtime.PhysicsWorld.RemoveBody(this);
        _force = _torque = Vector3.Zero;
    }

    /// <summary>Advances the velocities and moves the object by one step of <paramref name="seconds"/>.</summary>
    internal void Integrate(float seconds, Vector3 gravity)
    {
        if (!IsKinematic)
        {
            var velocity = Velocity + (_force / _mass + (UseGravity ? gravity : Vector3.Zero)) * seconds;
            if (_torque != Vector3.Zero) AngularVelocity += AngularChange(_torque * seconds);
            if (_linearDamping > 0) velocity *= MathF.Max(0f, 1f - _linearDamping * seconds);
            if (_angularDamping > 0) AngularVelocity *= MathF.Max(0f, 1f - _angularDamping * seconds);
            Velocity = velocity;
        }
        _force = _torque = Vector3.Zero;

        var o = Object;
        if (Velocity != Vector3.Zero) o.Position += Velocity * seconds;
        var spin = AngularVelocity;
        var speed = spin.Length();
        if (speed > 0)
            o.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(spin / speed, speed * seconds) * o.Rotation);
    }

    /// <summary>The angular velocity an angular impulse gives: the inverse world inertia applied to it.</summary>
    private Vector3 AngularChange(Vector3 angularImpulse)
    {
        var rotation = Object.Rotation;
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rotation));
        return Vector3.Transform(local / Inertia, rotation);
    }
}
