using System.Diagnostics;
using System.Numerics;

namespace Starwake.Bench;

/// <summary>
/// A bare runtime holding copies of the game's bodies and shapes as they stand at a moment (same kinds, sizes, layers,
/// poses and velocities) and nothing else, stepped the same way: the floor under the headless game.
/// </summary>
internal sealed class PhysicsFloor
{
    private readonly HeadlessHost _host = new(seed: 1);

    /// <summary>
    /// Copies the game's live bodies and shapes, then runs them to their first physics step so that building them is paid
    /// before any timing.
    /// <paramref name="asFirstCopied"/> copies them the way the first floor did, kept so that its figure stays comparable:
    /// each shape with a body of its own and every layer touching every other. <paramref name="sweptBeforeItsFirstStep"/>
    /// collects the garbage made so far before that, so that the timed steps after it pay no collection.
    /// </summary>
    public PhysicsFloor(Runtime game, bool asFirstCopied = false, bool sweptBeforeItsFirstStep = false)
    {
        // A new runtime lets go of the current one's settings folder; the benchmark's games keep their settings in memory.
        if (asFirstCopied) CopyEachShapeAlone(game);
        else CopyAsTheGameHasThem(game);
        // Copies made again and again leave garbage; swept here, untimed, since the game's own frames make next to none.
        if (sweptBeforeItsFirstStep) GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        // The first physics step pays for building: every pair found and every touch begun afresh. A frame does not always
        // hold a physics step (they come 50 a second, frames 60), so step until one has run.
        _host.StepUntil(() => _host.Runtime.Time.PhysicsStepCount > 0);
    }

    public float FrameSeconds => _host.FrameSeconds;

    /// <summary>Steps <paramref name="frames"/> frames and returns the wall time they took, noting the bodies and pairs after each in <paramref name="tally"/>.</summary>
    public TimeSpan Step(int frames, PhysicsTally tally)
    {
        // One reading of the clock around the lot: a few counts read between frames cost far less than reading it each frame.
        var world = _host.Runtime.PhysicsWorld;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            tally.Note(world);
        }
        return Stopwatch.GetElapsedTime(start);
    }

    private void CopyAsTheGameHasThem(Runtime game)
    {
        var rt = _host.Runtime;
        // The game's layer rules: pairs it never tests are not the floor's to test.
        for (var a = 0; a < PhysicsWorld.LayerCount; a++)
            for (var b = a; b < PhysicsWorld.LayerCount; b++)
                rt.PhysicsWorld.SetLayerCollision(a, b, game.PhysicsWorld.GetLayerCollision(a, b));
        // Shapes that share a body in the game share one here: the world never tests two shapes of one body, and a copy
        // giving each its own would pay for pairs the game does not have (a boss's parts touching each other).
        var copies = new Dictionary<Body, SceneObject>();
        foreach (var body in game.FindObjectsOfType<Body>())
        {
            if (!body.IsActiveAndEnabled) continue;
            var o = rt.CreateObject(body.Object.Name);
            Place(o, body.Object, Vector3.One);
            CopyMotion(o, body);
            copies.Add(body, o);
        }
        foreach (var shape in game.FindObjectsOfType<Shape>())
        {
            if (!shape.IsActiveAndEnabled) continue;
            var source = shape.Object;
            var body = shape.Body;
            var owner = body is null ? null : copies[body];
            var o = owner;
            if (o is null || body!.Object != source)
            {
                o = rt.CreateObject(source.Name, owner);
                Place(o, source, owner?.LocalScale ?? Vector3.One);
            }
            o.Layer = source.Layer;
            o.Add(Twin(shape));
        }
    }

    private void CopyEachShapeAlone(Runtime game)
    {
        foreach (var shape in game.FindObjectsOfType<Shape>())
        {
            if (!shape.IsActiveAndEnabled) continue;
            var o = _host.Runtime.CreateObject(shape.Object.Name);
            Place(o, shape.Object, Vector3.One);
            o.Layer = shape.Object.Layer;
            if (shape.Body is { } body) CopyMotion(o, body);
            o.Add(Twin(shape));
        }
    }

    private static void Place(SceneObject copy, SceneObject source, Vector3 parentScale)
    {
        copy.Position = source.Position;
        copy.Rotation = source.Rotation;
        copy.LocalScale = source.LossyScale / parentScale;
    }

    private static void CopyMotion(SceneObject copy, Body body)
    {
        var twin = copy.AddComponent<Body>();
        twin.Velocity = body.Velocity;
        twin.AngularVelocity = body.AngularVelocity;
        twin.IsKinematic = body.IsKinematic;
    }

    private static Shape Twin(Shape shape)
    {
        Shape twin = shape switch
        {
            SphereShape s => new SphereShape { Radius = s.Radius },
            BoxShape b => new BoxShape { Size = b.Size },
            CapsuleShape c => new CapsuleShape { Radius = c.Radius, Height = c.Height, Axis = c.Axis },
            _ => throw new InvalidOperationException($"no floor copy for {shape.GetType().Name}"),
        };
        twin.Center = shape.Center;
        twin.IsTrigger = shape.IsTrigger;
        return twin;
    }
}
