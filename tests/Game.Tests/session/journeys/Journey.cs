using System.Numerics;
using Starwake.Content;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Journeys;

/// <summary>
/// A player's way through the real game headless: the start-up scene, the splash, the main menu and "SceneGame", with
/// every press going in through the same device state the desktop's devices fill. The main run is replaced by short test
/// waves of inert rocks, so a journey plays in seconds and its score is known.
/// </summary>
public sealed class Journey
{
    public const string Rock = "Journey Rock";

    public Journey(params QVR_WaveV1[] waves)
    {
        Host = new HeadlessHost(seed: 3);
        GameContent.Register(Runtime);
        var rock = new Template(Rock, rt =>
        {
            var o = rt.CreateObject(Rock);
            o.Tag = TagNames.Enemy;
            return o;
        });
        Runtime.Resources.Add("Runs/" + GameScene.MainRun, new Template(GameScene.MainRun, rt =>
        {
            // The session loads its run while it is being created, before it starts: the moment to change its settings.
            if (rt.FindObjectOfType<Done_GameController>() is { } session) Arrange?.Invoke(session);
            var root = rt.CreateObject("Journey Run");
            root.Add(new QVR_GameRun());
            if (Boss is not null) waves[^1].boss = rt.Resources.Load<Template>(Boss);
            for (var i = 0; i < waves.Length; i++)
            {
                waves[i].hazards = waves[i].hazardCount > 0 ? [rock] : [];
                rt.CreateObject($"Wave {i + 1}", root).Add(new QVR_Wave { m_qvrWaveV1 = waves[i] });
            }
            return root;
        }));
    }

    /// <summary>Two rocks on a narrow line, paying <paramref name="bonus"/>; inert rocks never touch the ship.</summary>
    public static QVR_WaveV1 Wave(int bonus = 100, int bonusLife = 0, int count = 2) => new()
    {
        hazardCount = count,
        waveBonusScore = bonus,
        waveBonusLife = bonusLife,
        spawnValues = new Vector3(1, 0, 16),
        cameraPositionName = GameScene.Placement2D,
    };

    public HeadlessHost Host { get; }

    /// <summary>A real boss template, by name, that the last wave brings after its hazards.</summary>
    public string? Boss { get; init; }

    /// <summary>Changes the session's scene settings before each game scene starts (its waits, say).</summary>
    public Action<Done_GameController>? Arrange { get; init; }

    public Runtime Runtime => Host.Runtime;

    public string Scene => Runtime.Scenes.ActiveSceneName;

    public Done_GameController Session => Runtime.FindObjectOfType<Done_GameController>()!;

    /// <summary>Every text the player can see now: the enabled labels whose objects are active all the way up.</summary>
    public List<string> VisibleTexts => Runtime.FindObjectsOfType<TextLabel>()
        .Where(l => l.Enabled && l.Object.ActiveInHierarchy && l.PlainText.Length > 0).Select(l => l.PlainText).ToList();

    /// <summary>The stored preferences document, read back as the next launch would read it.</summary>
    public Dictionary<string, object> StoredPreferences
    {
        get
        {
            var table = new Dictionary<string, object>(StringComparer.Ordinal);
            QVRTinySerializer.TryLoadPlistFromString(Runtime.Settings.GetString("kPreferencesPlist"), table, out _);
            return table;
        }
    }

    /// <summary>The stored high-score list, best first; empty when none is stored.</summary>
    public List<int> StoredScores => Inner(QVR_HighScoresUI.kHighScoresKey).GetValueOrDefault(QVR_HighScoresUI.kLocalScoresKey) is List<object> list
        ? list.Select(Convert.ToInt32).ToList()
        : [];

    /// <summary>The stored carried-over game (keys with their type suffix).</summary>
    public Dictionary<string, object> StoredGlobals => Inner("Globals");

    private Dictionary<string, object> Inner(string key)
    {
        var table = new Dictionary<string, object>(StringComparer.Ordinal);
        if (StoredPreferences.GetValueOrDefault(key) is string text) QVRTinySerializer.TryLoadPlistFromString(text, table, out _);
        return table;
    }

    /// <summary>Launches the game and runs until the main menu is up.</summary>
    public Journey AtMainMenu()
    {
        Runtime.LoadSceneImmediately(StartupScene.Name);
        Assert.True(Host.StepUntil(() => Scene == MainMenuScene.Name, 60 * 10), $"stuck in {Scene}");
        Host.Step();
        return this;
    }

    /// <summary>From the main menu: Enter on the focused New Game, then on until the first wave's "Get Ready".</summary>
    public Journey NewGame()
    {
        AtMainMenu();
        Tap(KeyCodes.Return);
        return IntoGame();
    }

    /// <summary>Waits for the game scene to load and its first message to show.</summary>
    public Journey IntoGame()
    {
        Assert.True(Host.StepUntil(() => Scene == GameScene.Name && Runtime.FindObjectOfType<Done_GameController>()?.messageText?.Text == "Get Ready", 60 * 5),
            $"no game started; in {Scene}");
        return this;
    }

    /// <summary>A key pressed for one frame and let go for one.</summary>
    public void Tap(int key) => Host.Tap(key);

    /// <summary>A left click on the centre of <paramref name="target"/>: pressed for one frame, released the next.</summary>
    public void Click(SceneObject target)
    {
        var at = OnScreen(target);
        Host.Input.SetMouse(at, leftHeld: true);
        Host.Step();
        Host.Input.SetMouse(at, leftHeld: false);
        Host.Step();
    }

    /// <summary>A finger on the centre of <paramref name="target"/> for one frame, then lifted.</summary>
    public void Touch(SceneObject target)
    {
        Host.Input.State.Touches.Add(new Engine.Touch(7, OnScreen(target), TouchPhase.Began));
        Host.Step();
        Host.Input.State.Touches.Clear();
        Host.Step();
    }

    private Vector2 OnScreen(SceneObject target)
    {
        var screen = Host.Input.State.ScreenSize;
        return Canvas.CanvasToScreen(UiPlacement.RectOf(target, Canvas.SizeFor(screen)).Center, screen);
    }

    /// <summary>A fatal hit on the ship, then the real second of grace after a lost life.</summary>
    public void LoseLife()
    {
        var ship = Runtime.FindObjectOfType<Done_PlayerController>()!;
        Session.ApplyDamageToPlayer(ship.GetComponent<Shape>()!, 1000);
        Host.StepSeconds(1.1f);
    }

    public void LoseEveryLife()
    {
        while (Session is { gameOver: false, livesRemaining: > 0 }) LoseLife();
    }

    /// <summary>Runs until the end-of-run menu is up.</summary>
    public void UntilEndOfRun() => Assert.True(Host.StepUntil(() => Session.restart, 60 * 60), "the end-of-run menu never opened");

    public void UntilMessage(string text) => Assert.True(Host.StepUntil(() => Session.messageText?.Text == text, 60 * 60), $"never showed \"{text}\"");

    public SceneObject Find(string name) => Runtime.FindObject(name) ?? throw new InvalidOperationException($"no object named {name}");

    /// <summary>The button under the row object named <paramref name="row"/> of the game's menu.</summary>
    public SceneObject MenuButton(string row) => Find(row + " Control").GetComponentInChildren<Button>()!.Object;
}
