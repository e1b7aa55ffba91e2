using System.Numerics;
using Starwake.Game;
using Starwake.Gamepad;

namespace Starwake.Game.Tests.Combat;

/// <summary>A headless runtime with the class-wide registries reset, a session controller and builders for ships and hazards.</summary>
public sealed class CombatWorld
{
    public CombatWorld(float frameSeconds = HeadlessHost.DefaultFrameSeconds, bool withSession = true)
    {
        ConsoleSdk.Reset();
        VirtualInput.Reset();
        PersistenceServices.ResetForTests();
        QVRGamepadManager.ResetState();
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        Host.Runtime.Device.Platform = "Linux";
        QVRGamepadManager.Catalogue = Catalogue;
        if (!withSession) return;
        var session = Runtime.CreateObject("GameController");
        session.Tag = "GameController";
        Session = session.AddComponent<Done_GameController>();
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
