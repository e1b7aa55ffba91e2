/*
 * Plays scripted games to their end with a headless host, one per entry of a table that the theory
 * runs by name. An entry builds its own Journey from a few short waves, plays on to the moment it
 * needs, forces hits through LoseLife or LoseEveryLife, and then compares the visible labels and
 * stored data with exact values. The rocks pay nothing by themselves, so the expected scores are
 * sums of wave bonuses and direct AddScore calls. Waits are asserted, so a state that does not
 * come within its step limit fails the test instead of hanging it.
 */
using Starwake.Content.Scenes;
using Starwake.Content.Templates;

namespace Starwake.Game.Tests.Journeys;

/// <summary>
/// Whole journeys that end a run, from the main menu through the real game scene: lost, continued or won, each ending in
/// what the player sees (the visible texts) and what the next launch will find (the stored scores and settings).
/// </summary>
public class EndOfRunJourneyTests
{
    private const string Paused = "Paused";

    /// <summary>
    /// Computed when read, because static initialisers run in textual order: an initialised field
    /// here would read Journeys while it is still null.
    /// </summary>
    public static TheoryData<string> Names => [.. Journeys.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_run_ends_in_what_the_player_expects(string name) => Journeys[name]();

    /// <summary>
    /// The key is both the case's name in the test report and its lookup. Index initialisers
    /// overwrite silently, so a repeated key would drop the earlier journey without an error.
    /// </summary>
    private static readonly Dictionary<string, Action> Journeys = new()
    {
        ["lose every life without a continue: the score enters the table and the screen says game over"] = () =>
        {
            // The first wave pays the 150 that the run is expected to score. The second has 40
            // rocks, so that it is still going while the lives are lost.
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            j.UntilMessage("Get Ready");
            // Waves count from 0, so 1 with "Go" showing is the second wave under way, with the
            // first one's bonus already in the score.
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            j.LoseEveryLife();
            j.UntilEndOfRun();

            Assert.Contains(EndOfRunScreen.LostTitle, j.VisibleTexts);
            Assert.Contains("Score: 150", j.VisibleTexts);
            Assert.Contains(EndOfRunScreen.EnteredLine, j.VisibleTexts);
            Assert.DoesNotContain(Paused, j.VisibleTexts);
            // The table holds five places and unfilled ones read as 0, so this says one entry and
            // no duplicate.
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);
            Assert.Equal(1f, j.Runtime.Time.TimeScale);
        },

        ["win a bonus life, then lose all four without a continue: the score still enters the table"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150, bonusLife: 1), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            // Three starting lives and the one the first wave pays.
            Assert.Equal(4, j.Session.livesRemaining);
            j.LoseEveryLife();
            j.UntilEndOfRun();

            // Four losses are more than the three starting lives, yet the run must still count as
            // played without a continue.
            Assert.Equal((4, 1), (j.Session.livesLost, j.Session.livesWon));
            Assert.Contains(EndOfRunScreen.EnteredLine, j.VisibleTexts);
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);
        },

        ["continue, then lose: the continued game adds no score"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            j.LoseEveryLife();
            j.UntilEndOfRun();
            j.Tap(KeyCodes.Letter('u'));
            j.IntoGame();
            // Continuing gives back the wave in progress, the score it began with and a full three
            // lives.
            Assert.Equal((1, 150, 3), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining));
            // Lifts the score to 1150, above the stored 150, so an entry wrongly made for the
            // continued game would show at the top of the table.
            j.Session.AddScore(1000);

            j.LoseEveryLife();
            j.UntilEndOfRun();

            Assert.Contains(EndOfRunScreen.ContinuedLine, j.VisibleTexts);
            Assert.Contains("Score: 1150", j.VisibleTexts);
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);
        },

        ["win: a victory screen without the continue row or a gap, and the score entered once"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(bonus: 250)).NewGame();
            // The title first shows as the session's message while the menu is still closed; the
            // next wait runs on until the menu opens.
            j.UntilMessage(EndOfRunScreen.WonTitle);
            j.UntilEndOfRun();

            Assert.Contains(EndOfRunScreen.WonTitle, j.VisibleTexts);
            Assert.Contains("Score: 400", j.VisibleTexts);
            Assert.Contains(EndOfRunScreen.EnteredLine, j.VisibleTexts);
            Assert.DoesNotContain(EndOfRunScreen.LostTitle, j.VisibleTexts);
            Assert.DoesNotContain(Paused, j.VisibleTexts);
            Assert.DoesNotContain("Continue this wave", j.VisibleTexts);
            Assert.Equal(["Restart from wave 1", "Main menu"], MenuCaptionsTopDown(j));
            // The hidden Continue row still has a place to measure. Equal distances mean that Exit
            // has moved up into that place and left no hole.
            Assert.Equal(GapBetweenRows(j, "Restart", "Continue"), GapBetweenRows(j, "Restart", "Exit"));
            Assert.Equal([400, 0, 0, 0, 0], j.StoredScores);
            // A won game must leave nothing behind for the main menu to resume.
            Assert.Empty(j.StoredGlobals);
        },

        ["U in the seconds after game over: continued at once, the score entered once"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            j.LoseEveryLife();
            Assert.Contains("Game Over", j.VisibleTexts);
            // The last LoseLife ran 1.1 seconds past the fatal hit and the menu is still not open,
            // so the key below falls in the gap before it.
            Assert.False(j.Session.restart);

            j.Tap(KeyCodes.Letter('u'));
            j.IntoGame();
            Assert.Equal((1, 150, 3), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining));
            // The score was entered although the continue came before the menu; the second loss
            // below must not add another entry.
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);

            j.LoseEveryLife();
            j.UntilEndOfRun();
            Assert.Contains(EndOfRunScreen.ContinuedLine, j.VisibleTexts);
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);
        },

        ["a game lost while paused: its end-of-run screen offers no Resume and is not titled Paused"] = () =>
        {
            // Short waits, so the wind-down of the lost game, slowed a thousandfold, reaches its menu in a few real minutes.
            var j = new Journey(Journey.Wave(count: 4)) { Arrange = s => (s.spawnWait, s.waveWait) = (0.05f, 0.05f) }.NewGame();
            j.UntilMessage("");
            j.Tap(KeyCodes.Escape);
            // The hits are applied directly to the session, so they land although the game is
            // paused.
            j.LoseEveryLife();
            Assert.True(j.Session.gameOver);
            // Ten times the usual limit, as time runs at 0.001: a wait of 0.05 seconds lasts 50
            // real seconds, or 3000 steps at 60 a second.
            Assert.True(j.Host.StepUntil(() => j.Session.restart, 60 * 60 * 10), "the end-of-run menu never opened");
            j.Host.Step(2);

            Assert.Contains(EndOfRunScreen.LostTitle, j.VisibleTexts);
            Assert.DoesNotContain(Paused, j.VisibleTexts);
            Assert.DoesNotContain("Resume", j.VisibleTexts);
            Assert.Equal(1f, j.Runtime.Time.TimeScale);
        },

        ["a hit while the victory banner is up: lives never below zero and nothing reaches the next game"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150)).NewGame();
            j.UntilMessage(EndOfRunScreen.WonTitle);
            j.LoseLife();
            j.LoseLife();
            // Two hits, so that a count taken down from zero would show as -1 or -2, and a counted
            // loss as 1 or 2.
            Assert.Equal((0, 0), (j.Session.livesRemaining, j.Session.livesLost));
            j.UntilEndOfRun();
            j.Tap(KeyCodes.Letter('a'));
            Assert.True(j.Host.StepUntil(() => j.Scene == MainMenuScene.Name, 10));
            Assert.Empty(j.StoredGlobals);

            j.Host.Step();
            // These keys resume a kept game when there is one. Nothing is kept here, so the game
            // that follows must begin at wave 0 with no score and three lives.
            j.Tap(KeyCodes.DownArrow);
            j.Tap(KeyCodes.Return);
            j.IntoGame();
            Assert.Equal((0, 0, 3, 0), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining, j.Session.livesLost));
        },

        ["a boss that arrives after game over leaves as a boss leaves a lost game"] = () =>
        {
            var j = new Journey(Journey.Wave(count: 40)) { Boss = BossTemplates.Warden }.NewGame();
            j.UntilMessage("");
            // Lost during the wave's hazards, before the boss that follows them, so the boss
            // arrives in a game already over.
            j.LoseEveryLife();
            Assert.True(j.Host.StepUntil(() => j.Runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 30), "the boss never came");
            var boss = j.Runtime.FindObjectOfType<QVR_Boss>()!;
            var arrivedAt = boss.Object.Position.Z;
            j.Host.StepSeconds(1);

            Assert.True(boss.departure!.ActiveSelf);
            // Up the field is towards larger Z, so the boss must have gained more than one unit in
            // the second since it was first seen.
            Assert.True(boss.Object.Position.Z > arrivedAt + 1, "the boss did not pull back up the field");
            j.UntilEndOfRun();
            Assert.Contains(EndOfRunScreen.LostTitle, j.VisibleTexts);
        },
    };

    /// <summary>
    /// Any name other than Restart and Continue gives the Exit row, a misspelt one included.
    /// </summary>
    private static SceneObject Row(Journey j, string name) => name switch
    {
        "Restart" => j.Session.m_RestartGame!,
        "Continue" => j.Session.m_ContinueGame!,
        _ => j.Session.m_ExitGame!,
    };

    /// <summary>
    /// Sorts by where the rows are really placed, smallest Y first, so a wrong layout changes the
    /// result whatever order the names are listed in. Hidden rows are left out.
    /// </summary>
    private static List<string> MenuCaptionsTopDown(Journey j) =>
        new[] { "Restart", "Continue", "Exit" }.Select(r => Row(j, r))
            .Where(o => o.ActiveInHierarchy)
            .OrderBy(o => UiPlacement.RectOf(o, Canvas.SizeFor(j.Host.Input.State.ScreenSize)).Y)
            .Select(o => o.GetComponentInChildren<TextLabel>()!.PlainText).ToList();

    /// <summary>
    /// Measures from top edge to top edge, and does not need either row to be active.
    /// </summary>
    private static float GapBetweenRows(Journey j, string upper, string lower) =>
        UiPlacement.RectOf(Row(j, lower), Canvas.SizeFor(j.Host.Input.State.ScreenSize)).Y - UiPlacement.RectOf(Row(j, upper), Canvas.SizeFor(j.Host.Input.State.ScreenSize)).Y;
}
