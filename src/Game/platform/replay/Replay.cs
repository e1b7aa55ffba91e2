namespace Starwake.Game;

/// <summary>
/// One recorded game: how it started (seed, run, starting wave, clocks, input carried in, stored settings, the preference
/// and globals tables) and, for every frame, its time step, the wall-clock readings the game made and the raw input
/// (after the devices, before the game), with where the game stood after the frame. Inputs and checks are kept
/// run-length encoded: a held key over a hundred frames is one entry. File form: <see cref="ReplayFile"/>.
/// </summary>
public sealed class Replay
{
    public string GameVersion { get; init; } = ReplayFile.CurrentGameVersion();

    /// <summary>The random seed the game scene was loaded with.</summary>
    public int Seed { get; init; }

    /// <summary>The run the game played (the session's selected run).</summary>
    public string Run { get; set; } = "";

    /// <summary>The 0-based wave the game started on.</summary>
    public int StartingWave { get; set; }

    /// <summary>The high score this replay was kept for, or −1.</summary>
    public int OfferedScore { get; set; } = -1;

    public ClockState StartClock { get; init; }

    public InputCarry StartInput { get; init; } = new();

    public Dictionary<string, string> Settings { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, object> Preferences { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, object> Globals { get; init; } = new(StringComparer.Ordinal);

    internal ChunkedList<float> Steps { get; } = new();

    internal List<byte[]> Inputs { get; } = [];

    internal List<int> InputRuns { get; } = [];

    /// <summary>Wall-clock readings: the frame they were made in (0: while the scene was built) and the ticks read.</summary>
    internal ChunkedList<(int Frame, long Ticks)> WallReads { get; } = new();

    internal List<ReplayCheck> Checks { get; } = [];

    internal List<int> CheckRuns { get; } = [];

    /// <summary>Frames recorded.</summary>
    public int FrameCount => Steps.Count;

    /// <summary>Where the game stood after the last frame.</summary>
    public ReplayCheck Final => Checks.Count > 0 ? Checks[^1] : ReplayCheck.None;

    /// <summary>Game seconds of real time the recording covers.</summary>
    public double Seconds => Steps.Sum(s => (double)s);

    /// <summary>Every frame's check, in order (1 to <see cref="FrameCount"/>).</summary>
    public IEnumerable<ReplayCheck> FrameChecks()
    {
        for (var i = 0; i < Checks.Count; i++)
            for (var n = 0; n < CheckRuns[i]; n++) yield return Checks[i];
    }

    /// <summary>Adds a frame's input; <paramref name="keep"/> gives the array to hold when it differs from the last frame's.</summary>
    internal void AddInput(ReadOnlySpan<byte> state, RecordedInputs keep)
    {
        if (Inputs.Count > 0 && state.SequenceEqual(Inputs[^1])) InputRuns[^1]++;
        else
        {
            Inputs.Add(keep.Kept(state));
            InputRuns.Add(1);
        }
    }

    /// <summary>
    /// Makes room for a game of <paramref name="frames"/> frames (one wall-clock reading a frame, a change of input or
    /// standing every few frames), so a game being recorded does not grow its recording as it plays.
    /// </summary>
    internal void Reserve(int frames)
    {
        Steps.Reserve(frames);
        WallReads.Reserve(frames);
        var changes = frames / 8;
        Inputs.EnsureCapacity(changes);
        InputRuns.EnsureCapacity(changes);
        Checks.EnsureCapacity(changes);
        CheckRuns.EnsureCapacity(changes);
    }

    internal void AddCheck(ReplayCheck check)
    {
        if (Checks.Count > 0 && Checks[^1] == check) CheckRuns[^1]++;
        else
        {
            Checks.Add(check);
            CheckRuns.Add(1);
        }
    }

    /// <summary>A copy of the recording as it stands, to keep while the game goes on recording.</summary>
    internal Replay Snapshot()
    {
        var copy = new Replay
        {
            GameVersion = GameVersion, Seed = Seed, Run = Run, StartingWave = StartingWave, OfferedScore = OfferedScore,
            StartClock = StartClock, StartInput = StartInput, Settings = Settings, Preferences = Preferences, Globals = Globals,
        };
        copy.Steps.AddRange(Steps);
        copy.Inputs.AddRange(Inputs);
        copy.InputRuns.AddRange(InputRuns);
        copy.WallReads.AddRange(WallReads);
        copy.Checks.AddRange(Checks);
        copy.CheckRuns.AddRange(CheckRuns);
        return copy;
    }
}
