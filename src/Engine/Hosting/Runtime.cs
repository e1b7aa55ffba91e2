namespace Starwake.Engine;

/// <summary>
/// The component runtime: objects, scenes, clocks, routines, named calls, input, settings and the log, driven one frame at a time by a host.
/// </summary>
/// <remarks>
/// A frame (<see cref="Step"/>): input is read; pending starts run; as many fixed physics steps as the scaled frame time allows
/// (components' physics-step work, the simulation and its contacts, routines waiting for a physics step); pending starts run;
/// every live component's frame work; routines and named calls that are due; late frame work; then destruction takes effect
/// and a requested scene load happens.
/// </remarks>
public sealed partial class Runtime
{
    /// <summary>Makes a runtime and makes it the current one for the calling flow.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        // The runtime this one replaces in the calling flow is no longer driven; its hold on a settings folder would make
        // this one read-only.
        FlowCurrent.Value?.Settings.Dispose();
        Log = new Log();
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        Time = new GameClock(options.WallClock ?? new SystemWallClock());
        Random = new RandomSource(options.Seed);
        Settings = options.SettingsFolder is null
            ? new SettingsStore(Log)
            : new SettingsStore(Log, Path.Combine(options.SettingsFolder, SettingsStore.FileName), Time.WallClock);
        Input = new InputSystem(options.InputDevices ?? new ScriptedInput()) { Log = Log };
        Scenes = new SceneManager { Log = Log };
        Routines = new RoutineScheduler(Time);
        Calls = new NamedCallScheduler(Time);
        PhysicsWorld = new PhysicsWorld(this);
        Physics = PhysicsWorld;
        Audio = options.Audio ?? new SilentAudio();
        _createdLast = this;
        MakeCurrent();
    }

    /// <summary>The clocks: game time, physics steps, real time and the wall clock.</summary>
    public GameClock Time { get; }

    /// <summary>The log every part of the game writes to.</summary>
    public Log Log { get; }

    /// <summary>The seeded random source all game code draws from.</summary>
    public RandomSource Random { get; private set; }

    /// <summary>The stored key/value settings.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Keys, named axes and buttons, controllers, touches and the mouse, read once per frame.</summary>
    public InputSystem Input { get; }

    /// <summary>The registered scenes and the active one.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Templates and assets looked up by name or folder.</summary>
    public ResourceLibrary Resources { get; } = new();

    /// <summary>The platform and device the game runs on.</summary>
    public DeviceInfo Device { get; } = new();

    /// <summary>The built-in physics world that bodies and shapes join; also <see cref="Physics"/> unless a host replaces it.</summary>
    public PhysicsWorld PhysicsWorld { get; }

    /// <summary>Where audio sources send their sound; the host may swap in its device once it has one.</summary>
    public IAudioOutput Audio { get; set; }

    /// <summary>The player's volume factors, applied on top of every source's own volume.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>How the game wants its window; the host applies it.</summary>
    public DisplayRequest Display { get; } = new();

    /// <summary>Ambient light, fog and glow of the loaded scene; back to the defaults before each scene builds.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>The simulation stepped inside each fixed step; the built-in <see cref="PhysicsWorld"/> by default.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>Set when the game asks to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Raised once when the program is about to end, however it ends (a quit the game asked for, the window closed, the
    /// frames of a timed run done): the last moment to store what the player would otherwise lose.
    /// </summary>
    public event Action? Closing;

    private bool _closing;

    /// <summary>Tells the game the program is ending; the host calls it before it tears down. Raises <see cref="Closing"/> once.</summary>
    public void AnnounceClosing()
    {
        if (_closing) return;
        _closing = true;
        MakeCurrent();
        Closing?.Invoke();
    }

    internal RoutineScheduler Routines { get; }

    internal NamedCallScheduler Calls { get; }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(realSeconds);
        MakeCurrent();
        Time.BeginFrame(realSeconds);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        RunPendingStarts();
        while (Time.TryTakePhysicsStep()) RunPhysicsStep();
        RunPendingStarts();
        RunFramePass(FrameHook.Frame);
        Routines.RunFrameWaits();
        Calls.RunDue();
        RunFramePass(FrameHook.LateFrame);
        EndOfFrame();
    }

    private void RunPhysicsStep()
    {
        Time.InPhysicsStep = true;
        try
        {
            RunFramePass(FrameHook.PhysicsStep);
            Physics?.Step(GameClock.FixedStep);
            Routines.RunPhysicsWaits();
        }
        finally
        {
            Time.InPhysicsStep = false;
        }
    }

    private void EndOfFrame()
    {
        RunDueDelayedDestroys();
        ApplyDestruction();
        if (Scenes.Pending is { } next)
        {
            Scenes.Pending = null;
            LoadSceneNow(next);
        }
    }
}
