using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Replays;

/// <summary>The replays kept beside the high-score table follow their entries as scores enter.</summary>
public class HighScoreReplaysTests
{
    [Fact]
    public void Entries_keep_their_replays_as_scores_enter_and_of_equal_scores_the_older_keeps_its_own()
    {
        var world = new GameWorld(2);
        using var recorder = ReplayRecorder.Attach(world.Runtime);
        world.Open();
        // Each score is offered a few frames later than the one before, so each kept replay is longer than the last.
        void Offer(int score)
        {
            world.Host.Step(10);
            QVR_HighScoresUI.AddHighScore(score);
            world.Host.Step();
        }
        Offer(500);
        Offer(300);
        Offer(500);
        Offer(400);

        Assert.Equal([500, 500, 400, 300, 0], QVR_HighScoresUI.localScores!.Cast<int>());
        var kept = Enumerable.Range(0, 4).Select(rank => HighScoreReplays.For(rank, (int)QVR_HighScoresUI.localScores![rank])).ToList();
        Assert.All(kept, Assert.NotNull);
        // First 500, second 500, the 400 offered last, the 300 moved down twice.
        Assert.True(kept[0]!.FrameCount < kept[3]!.FrameCount && kept[3]!.FrameCount < kept[1]!.FrameCount && kept[1]!.FrameCount < kept[2]!.FrameCount,
            string.Join(", ", kept.Select(k => k!.FrameCount)));
        Assert.Equal([500, 500, 400, 300], kept.Select(k => k!.OfferedScore));
        // A replay counts only for the score it was kept for.
        Assert.Null(HighScoreReplays.For(0, 400));
        Assert.Null(HighScoreReplays.For(4, 0));
    }
}
