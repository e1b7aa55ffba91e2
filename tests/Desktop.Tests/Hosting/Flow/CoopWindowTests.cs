using Starwake.Content.Scenes;
using Starwake.Desktop.Tests.Support;
using Starwake.Game;

namespace Starwake.Desktop.Tests.Window;

/// <summary>Two real pads (SDL virtual game controllers) in the real game: a second player joins and both play a wave together.</summary>
[Collection(WindowCollection.Name)]
public class CoopWindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    public void Two_pads_play_a_wave_together_each_steering_its_own_ship(int width, int height)
    {
        using var run = new WindowRun(GameScene.Name, options: new CommandLine { Width = width, Height = height, SizeGiven = true });
        using var one = new VirtualPad(run, Sdl.TypeGameController, 6, 15, 1);
        using var two = new VirtualPad(run, Sdl.TypeGameController, 6, 15, 1);
        Assert.True(run.FramesUntil(() => run.Runtime.FindObjectOfType<Done_GameController>() is { currentWave: 0 }, 240), "no game");
        var session = run.Runtime.FindObjectOfType<Done_GameController>()!;
        // Past "Get Ready", player 1 fires with pad 1; then player 2 presses fire on pad 2.
        run.Skip(200);
        one.Tap(0);
        Assert.False(session.TwoPlaying);
        two.Tap(0);
        Assert.True(run.FramesUntil(() => session.m_coop!.SecondShip is { InPlay: true }, 240), "player 2's ship never arrived");
        var first = session.myPlayerController!;
        var second = session.m_coop!.SecondShip!;

        // Each stick steers its own ship: pad 2 right, pad 1 left.
        var (x1, x2) = (first.Object.Position.X, second.Object.Position.X);
        two.Axis(0, short.MaxValue);
        Assert.True(run.FramesUntil(() => second.Object.Position.X > x2 + 1f, 120), "pad 2 never moved ship 2");
        Assert.Equal(x1, first.Object.Position.X, 3);
        two.Axis(0, 0);
        one.Axis(0, short.MinValue);
        Assert.True(run.FramesUntil(() => first.Object.Position.X < x1 - 1f, 120), "pad 1 never moved ship 1");
        one.Axis(0, 0);

        // Both fire through the wave.
        one.Button(0, true);
        two.Button(0, true);
        run.Frames(40);
        var shot = Path.Combine(Environment.GetEnvironmentVariable("STARWAKE_SHOTS") ?? Path.Combine(AppContext.BaseDirectory, "shots"), $"20-coop-{width}x{height}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        run.Screenshot(shot);
        var screen = new System.Numerics.Vector2(width, height);
        var hud = run.Runtime.FindObject("HUD")!;
        Assert.Empty(LabelOverlap.Problems(run.Runtime, hud, screen));

        Assert.True(run.FramesUntil(() => session.currentWave >= 1 || session.gameOver, 60 * 120), "the first wave never ended");
        one.Button(0, false);
        two.Button(0, false);
        Assert.False(session.gameOver, "the two players lost the first wave");
        Assert.True(session.score > 0);

        // Player 2's west button pauses; the pause menu offers player 2 a way out, clear of the other rows.
        two.Tap(2);
        Assert.True(session.IsPaused, "pad 2 did not pause");
        run.Frames(2);
        run.Screenshot(Path.Combine(Path.GetDirectoryName(shot)!, $"20-coop-pause-{width}x{height}.png"));
        var menu = run.Runtime.FindObject("Menu")!;
        Assert.True(menu.Find("Leave Control")!.ActiveInHierarchy);
        Assert.Empty(LabelOverlap.Problems(run.Runtime, menu, screen));
    }
}
