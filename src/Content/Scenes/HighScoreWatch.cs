using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The High Scores panel's "Watch" buttons, one per rank: each shows only while that entry has a replay kept beside the
/// table, and plays it (the game returns to the main menu after it).
/// </summary>
public sealed class HighScoreWatch : Component
{
    public const string Caption = "Watch";

    /// <summary>The button of each rank, best first.</summary>
    public List<Button> Buttons = [];

    /// <summary>Shows the buttons of the entries that have a replay; the first rank that has one, or null.</summary>
    public Button? Refresh()
    {
        var scores = QVR_HighScoresUI.localScores;
        Button? first = null;
        for (var rank = 0; rank < Buttons.Count; rank++)
        {
            var has = scores is not null && rank < scores.Count && scores[rank] is int score && score > 0 && HighScoreReplays.For(rank, score) is not null;
            Buttons[rank].Object.SetActive(has);
            if (has) first ??= Buttons[rank];
        }
        return first;
    }

    /// <summary>Plays the replay of the entry at <paramref name="rank"/>, if it still has one.</summary>
    public void Watch(int rank)
    {
        var scores = QVR_HighScoresUI.localScores;
        if (scores is null || rank >= scores.Count || scores[rank] is not int score) return;
        if (HighScoreReplays.For(rank, score) is { } replay) ReplayTheatre.Watch(Runtime, replay);
    }
}
