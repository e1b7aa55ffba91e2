using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The High Scores panel's "Watch" buttons, one per rank: each shows only while that entry has a replay kept beside the
/// table, and plays it (the game returns to the main menu after it). An entry whose replay an earlier build of the game
/// recorded says so in the button's place, rather than losing its button without a word.
/// </summary>
public sealed class HighScoreWatch : Component
{
    public const string Caption = "Watch";

    /// <summary>What an entry shows in place of its button when its replay was recorded by another build.</summary>
    public const string OlderVersionNote = "replay from an\nolder version";

    /// <summary>The object name of the button of 0-based <paramref name="rank"/>.</summary>
    public static string ButtonName(int rank) => $"{Caption} #{rank + 1}";

    /// <summary>The button of each rank, best first.</summary>
    public List<Button> Buttons = [];

    /// <summary>The older-version note of each rank, best first.</summary>
    public List<TextLabel> OlderNotes = [];

    private bool _refreshDue;

    /// <summary>
    /// Shows the buttons of the entries that have a replay, as soon as the table has been read: on a first opening the
    /// table reads itself when its display starts, a frame after the panel opens.
    /// </summary>
    public void Refresh()
    {
        _refreshDue = true;
        foreach (var b in Buttons) b.Object.SetActive(false);
        foreach (var n in OlderNotes) n.Object.SetActive(false);
        if (QVR_HighScoresUI.localScores is not null) Show();
    }

    protected override void OnFrame()
    {
        if (_refreshDue && QVR_HighScoresUI.localScores is not null) Show();
    }

    private void Show()
    {
        _refreshDue = false;
        var scores = QVR_HighScoresUI.localScores;
        for (var rank = 0; rank < Buttons.Count; rank++)
        {
            var entered = scores is not null && rank < scores.Count && scores[rank] is int score && score > 0 ? score : 0;
            var has = entered > 0 && HighScoreReplays.For(rank, entered) is not null;
            Buttons[rank].Object.SetActive(has);
            if (rank < OlderNotes.Count) OlderNotes[rank].Object.SetActive(!has && entered > 0 && HighScoreReplays.FromAnotherVersion(rank, entered));
        }
    }

    /// <summary>Plays the replay of the entry at <paramref name="rank"/>, if it still has one.</summary>
    public void Watch(int rank)
    {
        var scores = QVR_HighScoresUI.localScores;
        if (scores is null || rank >= scores.Count || scores[rank] is not int score) return;
        if (HighScoreReplays.For(rank, score) is not { } replay) return;
        var runtime = Runtime;
        ReplayTheatre.Watch(runtime, replay, ended: _ =>
        {
            runtime.State<Return>().FromReplay = true;
            runtime.Scenes.LoadScene(ReplayTheatre.ReturnScene);
        });
    }

    /// <summary>
    /// Whether the main menu now opening follows a replay watched from the table (asked once: the answer is then
    /// forgotten), so the menu can put the player back on High Scores.
    /// </summary>
    public static bool TakeReturnFromReplay(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var state = rt.State<Return>();
        var back = state.FromReplay;
        state.FromReplay = false;
        return back;
    }

    private sealed class Return
    {
        public bool FromReplay;
    }
}
