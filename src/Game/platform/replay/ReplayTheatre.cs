namespace Starwake.Game;

/// <summary>
/// Plays a replay inside the running game (the High Scores panel's "Watch", or <c>--replay</c>): the player's own state
/// is kept aside, the recorded game plays frame by frame, and at its end, or as soon as the player presses anything,
/// the game goes back to the main menu (or wherever <c>ended</c> says) with the player's state put back.
/// </summary>
public sealed class ReplayTheatre : IInputDevices
{
    public const string ReturnScene = SceneNames.Main;

    private sealed class Holder
    {
        public ReplayTheatre? Theatre;
    }

    private static Holder Shared => Runtime.Current.State<Holder>();

    private readonly Runtime _runtime;
    private readonly PlayerStateKeeper _keeper;
    private readonly Action<ReplayTheatre>? _ended;
    private readonly SceneObject _banner;

    /// <summary>The banner's words while a replay plays.</summary>
    public const string BannerText = "Replay — press any button to stop";
    private ReplayTheatre(Runtime runtime, Replay replay, Action<ReplayTheatre>? ended, bool now)
    {
        _runtime = runtime;
        _ended = ended;
        _keeper = new PlayerStateKeeper(runtime, keepClocks: true);
        Player = new ReplayPlayer(runtime, replay) { Front = this };
        _banner = PlaybackBanner.Show(runtime, BannerText);
        runtime.Scenes.Loading += OnLoading;
        Shared.Theatre = this;
        if (now) Player.LoadNow();
        else Player.Load();
    }

    /// <summary>
    /// Starts playing <paramref name="replay"/> after this frame. <paramref name="ended"/> is called once when it ends
    /// (its last frame, or a press); without it the game loads the main menu.
    /// </summary>
    public static ReplayTheatre Watch(Runtime runtime, Replay replay, Action<ReplayTheatre>? ended = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        return new ReplayTheatre(runtime, replay, ended, now: false);
    }

    /// <summary>Like <see cref="Watch"/>, loading the game scene at once: for a host before its first frame.</summary>
    public static ReplayTheatre WatchNow(Runtime runtime, Replay replay, Action<ReplayTheatre>? ended = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        return new ReplayTheatre(runtime, replay, ended, now: true);
    }

    /// <summary>The replay playing in the current runtime, or null.</summary>
    public static ReplayTheatre? Current => Shared.Theatre;

    /// <summary>As <see cref="Current"/> in <paramref name="runtime"/>, for a part that asks every frame.</summary>
    public static ReplayTheatre? In(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State<Holder>().Theatre;
    }

    public ReplayPlayer Player { get; }

    /// <summary>Set once the replay has ended: played through, or stopped by a press.</summary>
    public bool Ended { get; private set; }

    /// <summary>Whether the player stopped it before its end.</summary>
    public bool StoppedByPlayer { get; private set; }

    /// <summary>The real seconds the host should step the next frame by: the recorded ones while a replay plays.</summary>
    public static float FrameSeconds(float live) => Current is { Ended: false, Player.Started: true } t ? t.Player.NextStep : live;

    public void Poll(InputState state)
    {
        var pressed = _keeper.PersonPressed();
        Player.Poll(state);
        if (Ended || !(pressed || Player.Done)) return;
        Ended = true;
        StoppedByPlayer = pressed && !Player.Done;
        if (_ended is { } ended) ended(this);
        else _runtime.Scenes.LoadScene(ReturnScene);
    }

    // Leaving the game scene (the menu after the end, or the recorded game's own way out) ends the show.
    private void OnLoading(SceneDefinition next)
    {
        if (!Player.Started || (next.Name == ReplayRecorder.GameScene && !Ended)) return;
        Finish();
    }

    /// <summary>Puts the player's state back; the host calls it when it stops without loading another scene.</summary>
    public void Finish()
    {
        Ended = true;
        _runtime.Scenes.Loading -= OnLoading;
        Player.Detach();
        _keeper.Restore(StoppedByPlayer);
        if (_banner.StillExists) _runtime.Destroy(_banner);
        if (ReferenceEquals(Shared.Theatre, this)) Shared.Theatre = null;
    }
}
