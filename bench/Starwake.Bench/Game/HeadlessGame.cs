using System.Diagnostics;
using Starwake.Content;
using Starwake.Content.Scenes;
using Starwake.Game;

namespace Starwake.Bench;

/// <summary>One stretch of the real game headless at the fixed 1/60 s frame step, with the pilot flying.</summary>
internal sealed record HeadlessFigures(double SimOverWall, double BytesPerFrame, double PilotBytesPerFrame, int Gen0, int Gen1, int Gen2,
    int Bodies, int Shapes, int WaveReached, double PilotShare);

/// <summary>The real "SceneGame" headless with the pilot, entered at a chosen wave the way a resume enters it.</summary>
internal sealed class HeadlessGame
{
    private readonly PilotMeter _pilot;

    private HeadlessGame(int wave)
    {
        Host = new HeadlessHost(seed: 1);
        GameContent.Register(Runtime);
        Autopilot.Attach(Runtime);
        _pilot = new PilotMeter(Runtime.Input.Devices);
        Runtime.Input.Devices = _pilot;
        Runtime.CreateObject("Console SDK").Add(new ConsolePersistentObject());
        EnterAt(Runtime, wave);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public static HeadlessGame Open(int wave) => new(wave);

    /// <summary>Loads "SceneGame" at the 0-based <paramref name="wave"/> with full lives, as resuming a saved game does.</summary>
    public static void EnterAt(Runtime runtime, int wave)
    {
        QVR_Globals.SetIntForKey(wave, "restartWave");
        QVR_Globals.SetIntForKey(0, "restartWaveScore");
        QVR_Globals.SetIntForKey(3, "livesRemaining");
        runtime.LoadSceneImmediately(GameScene.Name);
    }

    public int Wave => Runtime.FindObjectOfType<Done_GameController>()?.currentWave ?? -1;

    /// <summary>Steps <paramref name="frames"/> frames and reports how fast and how cleanly they ran.</summary>
    public HeadlessFigures Measure(int frames)
    {
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        var pilot = _pilot.Bytes;
        var pilotTime = _pilot.Time;
        var (g0, g1, g2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var start = Stopwatch.GetTimestamp();
        Host.Step(frames);
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        return new HeadlessFigures(frames * (double)Host.FrameSeconds / wall, allocated / (double)frames, (_pilot.Bytes - pilot) / (double)frames,
            GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2,
            Runtime.PhysicsWorld.BodyCount, Runtime.PhysicsWorld.ShapeCount, Wave + 1, (_pilot.Time - pilotTime).TotalSeconds / wall);
    }
}
