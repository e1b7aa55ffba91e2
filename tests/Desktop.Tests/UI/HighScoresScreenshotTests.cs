using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Desktop.Tests.Support;
using Starwake.Game;

namespace Starwake.Desktop.Tests.Window;

/// <summary>The High Scores panel drawn in a real window with the widest entries a table can hold in practice.</summary>
[Collection(WindowCollection.Name)]
public class HighScoresScreenshotTests
{
    // Two seven-digit entries made by two players, then ordinary ones.
    private const string WideTable = "<tiny><D><K>localScores</K><array><I>9999999</I><I>8888888</I><I>30430</I><I>1000</I><I>30</I></array>"
                                     + "<K>twoPlayerScores</K><array><I>9999999</I><I>8888888</I></array></D></tiny>";

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Seven_digit_two_player_scores_stay_clear_of_their_ranks(int width, int height)
    {
        using var run = new WindowRun(MainMenuScene.Name, _ => QVRPreferences.SetStringForKey(WideTable, QVR_HighScoresUI.kHighScoresKey),
            new CommandLine { Width = width, Height = height, SizeGiven = true });
        run.Frames(3);
        // As a player gets there: down past New Game and Resume to High Scores.
        run.Tap(KeyCodes.DownArrow);
        run.Tap(KeyCodes.DownArrow);
        run.Tap(KeyCodes.Return);
        var panel = run.Runtime.FindObjectOfType<HighScorePanel>()!;
        Assert.True(run.FramesUntil(() => panel.IsOpen), "High Scores never opened");
        run.Frames(3);
        var folder = Environment.GetEnvironmentVariable("STARWAKE_SHOTS") ?? Path.Combine(AppContext.BaseDirectory, "shots");
        Directory.CreateDirectory(folder);
        run.Game.SaveScreenshot(Path.Combine(folder, $"high-scores-wide-{width}x{height}.png"));

        var scores = run.Runtime.FindObject("Scores")!.GetComponent<TextLabel>()!;
        Assert.Contains("9999999 2P", scores.PlainText);
        Assert.Empty(LabelOverlap.Problems(run.Runtime, panel.Overlay!, new Vector2(width, height)));
    }
}
