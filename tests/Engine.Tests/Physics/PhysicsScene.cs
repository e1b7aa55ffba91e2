using System.Numerics;

namespace Starwake.Engine.Tests.Physics;

/// <summary>A headless runtime stepped one physics step per frame, with helpers to place bodies and shapes.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene() => Host = new HeadlessHost(frameSeconds: 0.02f);

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public PhysicsWorld World => Host.Runtime.PhysicsWorld;

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public void Step(int steps = 1) => Host.Step(steps);

    public SceneObject Object(string name, Vector3 position, SceneObject? parent = null)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Position = position;
        return o;
    }

    public static Body AddBody(SceneObject o, Vector3 velocity = default, bool kinematic = false)
    {
        var body = o.AddComponent<Body>();
        body.Velocity = velocity;
        body.IsKinematic = kinematic;
        return body;
    }

    public static SphereShape Sphere(SceneObject o, float radius, bool trigger = false)
    {
        var s = o.AddComponent<SphereShape>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    public static BoxShape Box(SceneObject o, Vector3 size, bool trigger = false)
    {
        var s = o.AddComponent<BoxShape>();
        s.Size = size;
        s.IsTrigger = trigger;
        return s;
    }

    public static CapsuleShape Capsule(SceneObject o, float radius, float height, ShapeAxis axis = ShapeAxis.Y, bool trigger = false)
    {
        var s = o.AddComponent<CapsuleShape>();
        s.Radius = radius;
        s.Height = height;
        s.Axis = axis;
        s.IsTrigger = trigger;
        return s;
    }

    /// <summary>Adds a recorder that notes each contact its object hears, with the physics step it came in.</summary>
    public static ContactRecorder Record(SceneObject o) => o.AddComponent<ContactRecorder>();
}
