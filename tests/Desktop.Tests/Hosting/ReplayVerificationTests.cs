using Starwake.Content;
using Starwake.Content.Scenes;
using Starwake.Game;

namespace Starwake.Desktop.Tests.Hosting;

/// <summary><c>--replay FILE --verify</c>: a faithful replay passes, one that no longer plays out as recorded fails with the frame.</summary>
public class ReplayVerificationTests
{
    /// <summary>Ten seconds of a game in the real game scene, recorded; <paramref name="ownRun"/> plays a run the main run is not.</summary>
    private static Replay Recorded(bool ownRun)
    {
        var host = new HeadlessHost(seed: 3);
        GameContent.Register(host.Runtime);
        if (ownRun)
            host.Runtime.Resources.Add("Runs/" + GameScene.MainRun, new Template(GameScene.MainRun, rt =>
            {
                var root = rt.CreateObject("Other Run");
                root.Add(new QVR_GameRun());
                var wave = new QVR_WaveV1 { hazardCount = 3, waveBonusScore = 777, hazards = [new Template("Still", r => r.CreateObject("Still"))], cameraPositionName = GameScene.Placement2D };
                rt.CreateObject("Wave", root).Add(new QVR_Wave { m_qvrWaveV1 = wave });
                return root;
            }));
        Autopilot.Attach(host.Runtime);
        using var recorder = ReplayRecorder.Attach(host.Runtime);
        host.Runtime.CreateObject("Console SDK").Add(new ConsolePersistentObject());
        host.Runtime.LoadSceneImmediately(GameScene.Name);
        host.Step(600);
        return recorder.TakeSnapshot()!;
    }

    [Fact]
    public void A_replay_that_plays_out_as_recorded_passes()
    {
        var output = new StringWriter();
        Assert.Equal(0, ReplayVerification.Run(Recorded(ownRun: false), output));
        Assert.Contains("replay verified", output.ToString());
    }

    [Fact]
    public void A_replay_whose_run_has_changed_fails_at_the_first_frame_that_differs()
    {
        var output = new StringWriter();
        Assert.Equal(1, ReplayVerification.Run(Recorded(ownRun: true), output));
        Assert.Matches(@"replay differs from frame \d+: recorded score", output.ToString());
    }
}
