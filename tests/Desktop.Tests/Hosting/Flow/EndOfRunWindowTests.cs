using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Content.Templates;
using Starwake.Desktop.Tests.Support;
using Starwake.Desktop.Tests.Window;
using Starwake.Game;

namespace Starwake.Desktop.Tests.Flow;

/// <summary>The autopilot plays a short seeded run to its end in the window; the end-of-run screen says how it ended.</summary>
[Collection(WindowCollection.Name)]
public class EndOfRunWindowTests
{
    /// <summary>Where the end-of-run picture is kept for people to look at.</summary>
    public static string PicturePath => Path.Combine(AppContext.BaseDirectory, "shots", "end-of-run.png");

    // One wave of a few small rocks stands in for the main run, so the pilot reaches the end in seconds.
    private static void ShortRun(Runtime runtime) => runtime.Resources.Add("Runs/" + GameScene.MainRun, new Template(GameScene.MainRun, rt =>
    {
        var root = rt.CreateObject("Short Run");
        root.Add(new QVR_GameRun());
        rt.CreateObject("Wave 1", root).Add(new QVR_Wave
        {
            m_qvrWaveV1 = new QVR_WaveV1
            {
                hazardCount = 3, waveBonusScore = 250, hazards = [rt.Resources.Load<Template>(HazardTemplates.AsteroidSmall)],
                spawnValues = new Vector3(4, 0, 16), cameraPositionName = GameScene.Placement2D,
            },
        });
        return root;
    }));

    [WindowFact]
    public void An_autoplayed_short_run_ends_on_a_victory_screen_with_its_score_and_the_high_score_news()
    {
        using var run = new WindowRun(GameScene.Name, ShortRun, new CommandLine { Autoplay = true, Seed = 5 });
        Done_GameController Session() => run.Runtime.FindObjectOfType<Done_GameController>()!;
        Assert.True(run.FramesUntil(() => Session().restart, 60 * 60), "the run never ended");
        run.Frames(20);

        var texts = run.Runtime.FindObjectsOfType<TextLabel>().Where(l => l.Object.ActiveInHierarchy).Select(l => l.PlainText).ToList();
        Assert.Contains(EndOfRunScreen.WonTitle, texts);
        Assert.Contains($"Score: {Session().score}", texts);
        Assert.True(Session().score >= 250);
        Assert.Contains(EndOfRunScreen.EnteredLine, texts);
        Assert.DoesNotContain("Paused", texts);
        Assert.DoesNotContain(EndOfRunScreen.LostTitle, texts);

        Directory.CreateDirectory(Path.GetDirectoryName(PicturePath)!);
        run.Game.SaveScreenshot(PicturePath);
        var image = PngImage.Load(PicturePath);
        // The gold title in the upper part of the screen, where the HUD has nothing of that colour.
        var gold = 0;
        for (var y = image.Height / 10; y < image.Height / 4; y++)
            for (var x = image.Width / 4; x < image.Width * 3 / 4; x++)
                if (image[x, y] is { R: > 200, G: > 150, B: < 120 }) gold++;
        Assert.True(gold > 300, $"no victory title drawn ({gold} gold pixels)");
    }
}
