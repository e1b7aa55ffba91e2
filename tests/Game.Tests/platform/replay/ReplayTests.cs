using System.Numerics;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Replays;

/// <summary>Games recorded in the real game scene and played back in a fresh runtime, frame for frame.</summary>
public class ReplayTests
{
    private const string ContinueKey = "u";

    /// <summary>A recorded game and how the live game stood at the end of it.</summary>
    private sealed record Recorded(Replay Replay, byte[] File, List<ReplayCheck> LiveChecks, Vector3 Ship);

    private static Recorded Record(GameWorld world, AutopilotProfile? pilot, int frames, Action<GameWorld, int>? script = null, Func<int, bool>? stop = null)
    {
        if (pilot is not null) Starwake.Game.Autopilot.Attach(world.Runtime).Flight.Profile = pilot;
        var recorder = ReplayRecorder.Attach(world.Runtime);
        // The game starts a while after the program did, as it does after the menus; the replay starts from frame 0.
        world.Host.Step(1237);
        world.Open();
        var live = new List<ReplayCheck>();
        for (var i = 0; i < frames && stop?.Invoke(i) != true; i++)
        {
            script?.Invoke(world, i);
            world.Host.Step();
            live.Add(ReplayCheck.Of(world.Runtime.FindObjectOfType<Done_GameController>()));
        }
        var ship = world.Ship.Object.Position;
        Replay? kept = null;
        Assert.True(recorder.RequestSnapshot(r => kept = r), "nothing was being recorded");
        world.Host.Step();
        using var file = new MemoryStream();
        ReplayFile.Write(kept!, file);
        return new Recorded(kept!, file.ToArray(), live, ship);
    }

    /// <summary>Plays the file in a fresh world whose own seed differs, so only the recorded seed can make it match.</summary>
    private static (ReplayPlayer Player, GameWorld World) Play(byte[] file, Func<GameWorld, GameWorld>? arrange = null)
    {
        var world = new GameWorld(seed: 991);
        arrange?.Invoke(world);
        world.Runtime.CreateObject("Console SDK").Add(new ConsolePersistentObject());
        var player = new ReplayPlayer(world.Runtime, ReplayFile.Read(new MemoryStream(file)));
        player.PlayToEnd();
        return (player, world);
    }

    [Theory]
    [InlineData(1, "careful", false)]
    [InlineData(2, "casual", false)]
    [InlineData(7, "clumsy", false)]
    [InlineData(4, "steady", true)]
    public void A_recorded_game_plays_back_to_the_same_state_at_every_frame(int seed, string pilot, bool ownRun)
    {
        Func<GameWorld, GameWorld> run = ownRun
            ? w => w.WithWaves(GameWorld.Wave(6, w.Runtime.Resources.Load<Template>("Asteroid Medium")), GameWorld.Wave(8, w.Runtime.Resources.Load<Template>("Enemy Ship")))
            : w => w;
        var recorded = Record(run(new GameWorld(seed)), AutopilotProfile.Find(pilot), frames: 1800);

        Assert.Equal(recorded.LiveChecks, recorded.Replay.FrameChecks());
        Assert.True(recorded.LiveChecks[^1].Score > 0, "the recorded game scored nothing, so it shows little");
        var (player, world) = Play(recorded.File, run);

        Assert.Null(player.DivergedAt);
        Assert.Equal(1800, player.Frame);
        Assert.Equal(recorded.Replay.Final, player.Last);
        Assert.Equal(recorded.Ship, world.Ship.Object.Position);
        // Half a minute of fixed-step play: the run-length encoding keeps it small.
        Assert.True(recorded.File.Length < 24_000, $"{recorded.File.Length} bytes for 1800 frames");
    }

    [Fact]
    public void A_game_recorded_over_several_thousand_frames_plays_back_to_its_last_frame()
    {
        const int Frames = 4500;
        var recorded = Record(new GameWorld(3), AutopilotProfile.Find("steady"), Frames);

        var (player, world) = Play(recorded.File);

        Assert.Equal(Frames, recorded.Replay.FrameCount);
        Assert.Equal(recorded.LiveChecks, recorded.Replay.FrameChecks());
        Assert.Null(player.DivergedAt);
        Assert.Equal((Frames, recorded.Replay.Final), (player.Frame, player.Last));
        Assert.Equal(recorded.Ship, world.Ship.Object.Position);
    }

    [Fact]
    public void A_game_with_a_pause_and_a_continue_plays_back_exactly()
    {
        var continued = -1;
        var paused = false;
        void Script(GameWorld w, int frame)
        {
            var input = w.Host.Input;
            input.ReleaseAll();
            var session = w.Runtime.FindObjectOfType<Done_GameController>();
            // U as soon as the game is over continues at once (the pilot would restart after a while).
            if (continued < 0 && session is { gameOver: true })
            {
                input.Press(KeyCodes.Letter(ContinueKey[0]));
                continued = frame;
            }
            // Pause a while after the continue, then play on.
            if (continued > 0 && (frame == continued + 400 || frame == continued + 520))
            {
                input.Press(KeyCodes.Escape);
                paused |= frame == continued + 400;
            }
        }
        // A ship left alone under a stream of large rocks loses its lives within the first minutes, whatever the main run's tuning.
        GameWorld Rocks(GameWorld w) => w.WithWaves(GameWorld.Wave(60, w.Runtime.Resources.Load<Template>("Asteroid Large")));
        var recorded = Record(Rocks(new GameWorld(3)), pilot: null, frames: 60 * 240, Script, stop: frame => continued > 0 && frame > continued + 700);

        Assert.True(continued > 0, "the game never reached its end-of-run menu");
        Assert.True(paused);
        // One recording holds the game over and the continued game with three fresh lives.
        var checks = recorded.Replay.FrameChecks().ToList();
        var over = checks.FindIndex(c => c.Lives == 0);
        Assert.True(over >= 0, "the recording has no game over");
        Assert.Contains(checks.Skip(over), c => c.Lives == 3);
        var (player, _) = Play(recorded.File, Rocks);

        Assert.Null(player.DivergedAt);
        Assert.Equal(recorded.Replay.Final, player.Last);
    }

    public static TheoryData<string, byte[], string> Refused() => new()
    {
        { "another version", OtherVersion(), "recorded by Starwake 0.9 build 00000000" },
        { "another format", [.. "SWRP"u8, 99, 0, 0, 0], "replay format 99" },
        { "not a replay", "{\"settings\": 1}"u8.ToArray(), "not a Starwake replay" },
        { "cut short", [.. "SWRP"u8], "not a Starwake replay" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_replay_this_version_cannot_play_is_refused_with_a_reason(string what, byte[] file, string reason)
    {
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(new MemoryStream(file)));
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    private static byte[] OtherVersion()
    {
        using var file = new MemoryStream();
        ReplayFile.Write(new Replay { GameVersion = "0.9 build 00000000" }, file);
        return file.ToArray();
    }
}
