/*
 * Starts a session in two steps. OnCreated spawns the selected run; OnStart then collects the
 * waves, restores carried state from QVR_Globals, sets up the current wave and starts the
 * SpawnWaves routine, which drives the rest of the game. The order matters: the run must be in
 * place before the waves are collected, and the wave fields, flags and restartWait must be set
 * before the routine reads them.
 */
using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// The spine of a game: loads the run, restores the carried-over state, keeps score and lives, applies damage to the
/// ship, plays the waves (see the Waves partial) and offers continue, restart and the main menu.
/// </summary>
public partial class Done_GameController : Component
{
    /// <summary>Whether the current wave's view is the flat orthographic one.</summary>
    public static bool viewIsOrthographic
    {
        // The value lives in the current runtime's state, not in a static field, so it belongs to
        // that runtime.
        get => Runtime.Current.State<ViewState>().IsOrthographic;
        set => Runtime.Current.State<ViewState>().IsOrthographic = value;
    }

    public StringReference m_selectedRun = new();
    public SceneObject? m_loadRunHere;
    /// <summary>
    /// Selects the view rather than counting dimensions: 0 takes cameraPosition2D, 2 takes
    /// cameraPosition3D, and other values, such as the default 1, use the wave's own placement.
    /// </summary>
    public int dimensions = 1;
    public Vector3 m_spawnInstructionsHere = new(0, -2, 16);
    public SceneObject? cameraPosition2D;
    public SceneObject? cameraPosition3D;
    public int defaultNumberOfLives = 3;
    public List<SceneObject> lifeImage = [];
    public float defaultRestartWait = 5.0f;
    public float spawnWait;
    public float waveWait;
    public TextLabel? scoreText;
    public TextLabel? messageText;
    public SceneObject? theNebula;
    public Done_PlayerController? myPlayerController;
    public QVR_ShieldController? myShieldController;

    /// <summary>
    /// Zero-based index into waves; it reaches waves.Count once the last wave is won.
    /// </summary>
    public int currentWave;
    public int livesRemaining = 3;
    public int livesLost;

    /// <summary>Bonus lives gained in this game, across continues (carried over like <see cref="livesLost"/>).</summary>
    public int livesWon;
    public int score;
    public bool victory;
    public bool gameOver;
    public bool restart;
    public float restartWait;
    public string m_activeScene = "";
    public float m_nextTime;

    protected override void OnCreated()
    {
        if (!ConsolePersistentObject.Exists(Runtime))
        {
            // Opened without the start-up scenes: go through them first.
            Runtime.Scenes.LoadScene(0);
            return;
        }
        var runName = m_selectedRun.Value;
        if (string.IsNullOrEmpty(runName)) runName = m_selectedRun.ConstantValue;
        // With no run named, the game goes on with the waves the scene already holds.
        if (string.IsNullOrEmpty(runName)) return;
        var run = Runtime.Resources.Load<Template>(runName);
        if (run is null)
        {
            Log.Error($"No run named \"{runName}\" to load", Object);
            return;
        }
        Runtime.Spawn(run, m_loadRunHere);
    }

    protected override void OnStart()
    {
        // OnCreated has only asked for the start-up scenes, so this object can still start; it
        // must not begin a session.
        if (!ConsolePersistentObject.Exists(Runtime)) return;
        m_activeScene = Runtime.Scenes.ActiveSceneName;
        Runtime.Closing += StoreOnClosing;
        ShowTouchControls();
        if (QVRPreferences.HasKey(QVR_ChooseDimensionsUI.DimensionsKey)) dimensions = QVRPreferences.GetIntForKey(QVR_ChooseDimensionsUI.DimensionsKey);
        CollectWaves();
        QVRLocalMessenger.RegisterFor(Object, Literals.CollectByContact);

        currentWave = QVR_Globals.GetIntForKey(GlobalsKeys.RestartWave);
        score = QVR_Globals.GetIntForKey(GlobalsKeys.RestartWaveScore);
        livesLost = QVR_Globals.GetIntForKey(GlobalsKeys.LivesLost);
        livesWon = QVR_Globals.GetIntForKey(GlobalsKeys.LivesWon);
        livesRemaining = QVR_Globals.GetIntForKey(GlobalsKeys.LivesRemaining);
        // 0 stands for nothing carried over, so the game starts with the default number.
        if (livesRemaining == 0) livesRemaining = defaultNumberOfLives;
        UpdateLifeImages(livesRemaining);

        if (myPlayerController is not null)
        {
            var carried = QVR_Globals.GetFloatForKey(GlobalsKeys.CurrentFireCooldown);
            // Only a positive, lower cooldown is taken over: against 1.0, a carried 0.6 is used,
            // while 0 or 1.4 is not. SetupForWave below keeps the lower value.
            if (carried > 0 && carried < myPlayerController.currentFireCooldown) myPlayerController.currentFireCooldown = carried;
        }
        if (myShieldController is not null)
        {
            var carried = QVR_Globals.GetFloatForKey(GlobalsKeys.CurrentShieldCooldown);
            if (carried > 0 && carried < myShieldController.currentCooldown) myShieldController.currentCooldown = carried;
        }

        if (waves.Count == 0)
        {
            Log.Warning("The game scene holds no waves", Object);
            return;
        }
        // A saved index may not fit this run: with five waves, 7 becomes 4.
        currentWave = Math.Clamp(currentWave, 0, waves.Count - 1);
        SetupForWave(currentWave);
        myPlayerController?.ShowWeaponBar();
        myShieldController?.ShowShieldBar();

        victory = gameOver = restart = false;
        restartWait = defaultRestartWait;
        ShowMessage("");
        UpdateScore();
        m_coop?.Begin();
        StartRoutine(SpawnWaves());
    }

    private void ShowMessage(string text)
    {
        if (messageText is not null) messageText.Text = text;
    }
}
