using System.Diagnostics;

namespace Starwake.Bench;

/// <summary>
/// The floor under the headless game: a bare runtime holding copies of the game's bodies and shapes as they stand at a
/// moment (same kinds, sizes, layers, poses and velocities) and nothing else, stepped the same way.
/// </summary>
internal sealed class PhysicsFloor
{
    private readonly HeadlessHost _host = new(seed: 1);

    public PhysicsFloor(Runtime game)
    {
        var rt = _host.Runtime;
        foreach (var shape in game.FindObjectsOfType<Shape>())
        {
            if (!shape.IsActiveAndEnabled) continue;
            var source = shape.Object;
            var o = rt.CreateObject(source.Name);
            o.Position = source.Position;
            o.Rotation = source.Rotation;
            o.LocalScale = source.LossyScale;
            o.Layer = source.Layer;
            if (shape.Body is { } body)
            {
                var copy = o.AddComponent<Body>();
                copy.Velocity = body.Velocity;
                copy.AngularVelocity = body.AngularVelocity;
                copy.IsKinematic = body.IsKinematic;
            }
            Shape twin = shape switch
            {
                SphereShape s => new SphereShape { Radius = s.Radius },
                BoxShape b => new BoxShape { Size = b.Size },
                CapsuleShape c => new CapsuleShape { Radius = c.Radius, Height = c.Height, Axis = c.Axis },
                _ => throw new InvalidOperationException($"no floor copy for {shape.GetType().Name}"),
            };
            twin.Center = shape.Center;
            twin.IsTrigger = shape.IsTrigger;
            o.Add(twin);
        }
        _host.Step();
    }

    public int Bodies => _host.Runtime.PhysicsWorld.BodyCount;

    /// <summary>Simulated seconds per wall second over <paramref name="frames"/> frames.</summary>
    public double Measure(int frames)
    {
        var start = Stopwatch.GetTimestamp();
        _host.Step(frames);
        return frames * (double)_host.FrameSeconds / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
