namespace Starwake.Game;

/// <summary>
/// The attract mode's demo: the pilot plays a new game behind a "Demo — press any button" banner, on an isolated copy
/// of the stored settings and tables, so nothing it does (a high score, a saved wave, the victory's reset of the saved
/// game, a track or a switch) reaches the player's own. Any press on the person's devices (behind the pilot) returns to
/// the main menu at once; so does the end of the demo's game, a few seconds after it.
/// </summary>
public sealed class DemoSession : IInputDevices
{
    /// <summary>The banner's words.</summary>
    public const string BannerText = "Demo — press any button";

    /// <summary>Real seconds the end of the demo's game stays up before the menu returns.</summary>
    public const float EndHold = 4f;

    private sealed class Holder
    {
        public DemoSession? Demo;
    }

    private static Holder Shared => Runtime.Current.State<Holder>();

    private readonly Runtime _runtime;
    private readonly PlayerStateKeeper _keeper;
    private readonly Autopilot _pilot;
    private readonly SceneObject _banner;
    private float? _overSince;
    private bool _stoppedByPress;

    private DemoSession(Runtime runtime)
    {
        _runtime = runtime;
        _keeper = new PlayerStateKeeper(runtime, keepClocks: false);
        // The pilot's hands reach the game; the person's own devices are only watched for a press.
        _pilot = new Autopilot(runtime, new ScriptedInput());
        _banner = PlaybackBanner.Show(runtime, BannerText);
        QVR_Globals.Reset();
        runtime.Input.Devices = this;
        runtime.Scenes.Loading += OnLoading;
        runtime.Scenes.LoadScene(SceneNames.Game);
    }

    /// <summary>Starts the demo: the game scene loads after this frame.</summary>
    public static DemoSession Start(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var demo = new DemoSession(runtime);
        Shared.Demo = demo;
        return demo;
    }

    /// <summary>The demo playing in the current runtime, or null.</summary>
    public static DemoSession? Current => Shared.Demo;

    /// <summary>As <see cref="Current"/> in <paramref name="runtime"/>, for a part that asks every frame.</summary>
    public static DemoSession? In(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State<Holder>().Demo;
    }

    /// <summary>Set once the demo is over and the player's state is back.</summary>
    public bool Ended { get; private set; }

    public void Poll(InputState state)
    {
        var pressed = _keeper.PersonPressed();
        _pilot.Poll(state);
        if (Ended) return;
        if (_runtime.FindObjectOfType<Done_GameController>() is { gameOver: true }) _overSince ??= _runtime.Time.RealTimeSinceStartup;
        var over = _overSince is { } since && _runtime.Time.RealTimeSinceStartup - since >= EndHold;
        if (!pressed && !over) return;
        _stoppedByPress = pressed;
        // A paused demo (the pilot never pauses, but a focus change may) must not carry its slow clock into the menu.
        _runtime.Time.TimeScale = 1f;
        _runtime.Scenes.LoadScene(SceneNames.Main);
    }

    private void OnLoading(SceneDefinition next)
    {
        if (next.Name == SceneNames.Game) return;
        Ended = true;
        _runtime.Scenes.Loading -= OnLoading;
        _keeper.Restore(_stoppedByPress);
        if (_banner.StillExists) _runtime.Destroy(_banner);
        if (ReferenceEquals(Shared.Demo, this)) Shared.Demo = null;
    }
}
