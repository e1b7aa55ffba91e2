using System.Numerics;
using Starwake.Game;

namespace Starwake.Game.Tests.Autopilot;

/// <summary>
/// A small game scene for the pilot: a ship that flies by the named axes like the real one, and hazards on straight
/// courses. The pilot sits in front of the host's scripted input, as it does in front of the desktop's devices.
/// </summary>
internal sealed class AutopilotStage
{
    public const float ShipRadius = 0.5f;

    public AutopilotStage(string scene = SceneNames.Game, Action<AutopilotStage>? build = null)
    {
        Host = new HeadlessHost();
        Pilot = Starwake.Game.Autopilot.Attach(Runtime);
        Runtime.Scenes.Register(new SceneDefinition(scene, 1, _ => build?.Invoke(this)));
        Runtime.LoadSceneImmediately(scene);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Starwake.Game.Autopilot Pilot { get; }

    public SceneObject? Ship { get; private set; }

    public List<SceneObject> Enemies { get; } = [];

    public SceneObject AddShip(Vector3 position, float speed = 7f)
    {
        var ship = Runtime.CreateObject("Ship");
        ship.Tag = TagNames.Player;
        ship.Position = position;
        ship.AddComponent<Body>().IsKinematic = true;
        ship.AddComponent<SphereShape>().Radius = ShipRadius;
        ship.AddComponent<AxisShip>().Speed = speed;
        return Ship = ship;
    }

    public SceneObject AddEnemy(Vector3 position, Vector3 velocity, float radius = 0.8f)
    {
        var enemy = Runtime.CreateObject("Asteroid");
        enemy.Tag = TagNames.Enemy;
        enemy.Position = position;
        var body = enemy.AddComponent<Body>();
        body.IsKinematic = true;
        body.Velocity = velocity;
        enemy.AddComponent<SphereShape>().Radius = radius;
        Enemies.Add(enemy);
        return enemy;
    }

    /// <summary>Runs <paramref name="seconds"/> of frames and returns the closest the ship came to any hazard's surface.</summary>
    public float FlyFor(float seconds, Action? eachFrame = null)
    {
        var closest = float.PositiveInfinity;
        var frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            eachFrame?.Invoke();
            foreach (var e in Enemies)
            {
                var gap = Vector3.Distance(e.Position, Ship!.Position) - ShipRadius - e.GetComponent<SphereShape>()!.Radius;
                closest = MathF.Min(closest, gap);
            }
        }
        return closest;
    }
}
