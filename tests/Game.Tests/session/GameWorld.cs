using System.Numerics;
using Starwake.Content;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Session;

/// <summary>
/// The real game headless in a runtime of its own (so every class-wide store starts fresh): every template and scene registered, and a run of the test's own
/// waves standing in for the main run. <see cref="Open"/> loads "SceneGame" as if the start-up scene had run.
/// </summary>
public sealed class GameWorld
{
    public GameWorld(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        GameContent.Register(Runtime);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>Objects built by <see cref="Counted"/> templates, by name.</summary>
    public Dictionary<string, int> Spawned { get; } = [];

    public Done_GameController Session => Runtime.FindObjectOfType<Done_GameController>()!;

    public Done_PlayerController Ship => Runtime.FindObjectOfType<Done_PlayerController>()!;

    /// <summary>Replaces the main run with these waves, in order.</summary>
    public GameWorld WithWaves(params QVR_WaveV1[] waves)
    {
        Runtime.Resources.Add("Runs/" + GameScene.MainRun, new Template(GameScene.MainRun, rt =>
        {
            var root = rt.CreateObject("Test Run");
            root.Add(new QVR_GameRun());
            for (var i = 0; i < waves.Length; i++) rt.CreateObject($"Wave {i + 1}", root).Add(new QVR_Wave { m_qvrWaveV1 = waves[i] });
            return root;
        }));
        return this;
    }

    /// <summary>A wave definition with the given hazards on a narrow line, viewed from the flat placement.</summary>
    public static QVR_WaveV1 Wave(int count, params Template?[] hazards) => new()
    {
        hazardCount = count,
        hazards = [.. hazards],
        spawnValues = new Vector3(1, 0, 16),
        cameraPositionName = GameScene.Placement2D,
    };

    /// <summary>A template of an inert enemy that counts its spawns (it never reaches the ship: it does not move).</summary>
    public Template Counted(string name, string tag = "Enemy") => new(name, rt =>
    {
        Spawned[name] = Spawned.GetValueOrDefault(name) + 1;
        var o = rt.CreateObject(name);
        o.Tag = tag;
        return o;
    });

    public int Count(string name) => Spawned.GetValueOrDefault(name);

    /// <summary>Loads the game scene behind a start-up marker; <paramref name="arrange"/> may change the controller before it starts.</summary>
    public GameWorld Open(Action<Done_GameController>? arrange = null)
    {
        Runtime.CreateObject("Console SDK").Add(new ConsolePersistentObject());
        Runtime.LoadSceneImmediately(GameScene.Name);
        arrange?.Invoke(Session);
        return this;
    }

    /// <summary>Runs until the session's message reads <paramref name="text"/>; false when it never did.</summary>
    public bool StepUntilMessage(string text, float seconds = 120) =>
        Host.StepUntil(() => Session.messageText?.Text == text, (int)(seconds * 60));

    /// <summary>A fatal contact with the ship, as a hazard's contact rule would make it.</summary>
    public void HitShip(int damage = 1000) => Session.ApplyDamageToPlayer(Ship.GetComponent<Shape>()!, damage);
}
