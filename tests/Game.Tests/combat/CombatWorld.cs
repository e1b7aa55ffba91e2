using System.Numerics;
using Starwake.Gamepad;

namespace Starwake.Game.Tests.Combat;

/// <summary>A headless runtime with the class-wide registries reset, a session controller and builders for ships and hazards.</summary>
public sealed class CombatWorld
{
    public CombatWorld(float frameSeconds = HeadlessHost.DefaultFrameSeconds, bool withSession = true)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        Host.Runtime.Device.Platform = "Linux";
        QVRGamepadManager.Catalogue = Catalogue;
        if (!withSession) return;
        Runtime.CreateObject("Console SDK").AddComponent<ConsolePersistentObject>();
        var session = Runtime.CreateObject("GameController");
        session.Tag = "GameController";
        // A run-less session: its score and damage calls are all the contact rules need; its set-up lines are dropped.
        Session = session.AddComponent<Done_GameController>();
        Host.Capture.Clear();
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Done_GameController? Session { get; }

    public InMemoryGamepadCatalogue Catalogue { get; } = new();

    /// <summary>Every object the counted templates have built, by template name.</summary>
    public Dictionary<string, int> Spawned { get; } = [];

    /// <summary>A template of an empty object that counts its spawns in <see cref="Spawned"/>.</summary>
    public Template Counted(string name, string tag = "Untagged") => new(name, rt =>
    {
        Spawned[name] = Spawned.GetValueOrDefault(name) + 1;
        var o = rt.CreateObject(name);
        o.Tag = tag;
        return o;
    });

    public int Count(string name) => Spawned.GetValueOrDefault(name);

    /// <summary>A player ship with a body and shot spawns at the given local x offsets.</summary>
    public Done_PlayerController Ship(float speed = 10, float tilt = 4, Done_Boundary? boundary = null, params float[] shotSpawns)
    {
        var ship = Runtime.CreateObject("Ship");
        ship.Tag = "Player";
        ship.AddComponent<Body>().IsKinematic = true;
        ship.AddComponent<SphereShape>().IsTrigger = true;
        var controller = new Done_PlayerController
        {
            speed = speed, tilt = tilt, boundary = boundary ?? new Done_Boundary(-6, 6, -4, 8), shot = Counted("Bolt", "PlayerWeapon"),
        };
        foreach (var x in shotSpawns.Length == 0 ? [0f] : shotSpawns)
        {
            var spawn = Runtime.CreateObject("ShotSpawn", ship);
            spawn.Tag = "ShotSpawn";
            spawn.LocalPosition = new Vector3(x, 0, 1);
        }
        ship.Add(controller);
        return controller;
    }

    /// <summary>An object with a trigger sphere (and a kinematic body unless it is a child), optionally under a parent.</summary>
    public SceneObject Thing(string name, string tag, Vector3 position, SceneObject? parent = null, float radius = 0.5f)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Tag = tag;
        o.Position = position;
        if (parent is null) o.AddComponent<Body>().IsKinematic = true;
        var shape = o.AddComponent<SphereShape>();
        shape.Radius = radius;
        shape.IsTrigger = true;
        return o;
    }

    /// <summary>A hazard tagged "Enemy" at <paramref name="position"/> with hit points and the contact rule.</summary>
    public Done_DestroyByContact Enemy(Vector3 position, int hp = 100, Action<Done_DestroyByContact>? configure = null)
    {
        var o = Thing("Enemy", "Enemy", position);
        o.Add(new Status { m_hp = hp });
        var rule = new Done_DestroyByContact { explosion = Counted("Explosion") };
        configure?.Invoke(rule);
        return o.Add(rule);
    }

    /// <summary>Runs frames until at least one more physics step (and its contacts) has happened.</summary>
    public void PhysicsStep()
    {
        var steps = Runtime.Time.PhysicsStepCount;
        Host.StepUntil(() => Runtime.Time.PhysicsStepCount > steps);
    }

    /// <summary>Connects one controller whose map puts the left stick on axes 4 (x) and 5 (y) and south on button 0.</summary>
    public void ConnectPad()
    {
        var map = QVRGamepadMap.NewMap;
        map.SetButtonMap("S", 0);
        map.SetAxisMap("LSX", 4);
        map.SetAxisMap("LSY", 5);
        Catalogue.Add("Linux", new GamepadVariable { Name = "test pad", Value = new Starwake.Gamepad.Gamepad { m_platform = "Linux", m_gamepadMap = map } });
        Host.Input.SetJoystickNames("Test Pad");
    }
}
