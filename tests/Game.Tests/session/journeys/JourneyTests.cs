using Starwake.Content.Scenes;
using Starwake.Content.Templates;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Journeys;

/// <summary>
/// Whole journeys as a player makes them, from the main menu through the real game scene, each ending in what the player
/// sees (the visible texts) and what the next launch will find (the stored settings).
/// </summary>
public class JourneyTests
{
    private const string Paused = "Paused";

    public static TheoryData<string> Names => [.. Journeys.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_player_journey_ends_in_what_the_player_expects(string name) => Journeys[name]();

    private static readonly Dictionary<string, Action> Journeys = new()
    {
        ["lose every life without a continue: the score enters the table and the screen says game over"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            j.UntilMessage("Get Ready");
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            j.LoseEveryLife();
            j.UntilEndOfRun();

            Assert.Contains(EndOfRunScreen.LostTitle, j.VisibleTexts);
            Assert.Contains("Score: 150", j.VisibleTexts);
            Assert.Contains(EndOfRunScreen.EnteredLine, j.VisibleTexts);
            Assert.DoesNotContain(Paused, j.VisibleTexts);
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);
            Assert.Equal(1f, j.Runtime.Time.TimeScale);
        },

        ["win a bonus life, then lose all four without a continue: the score still enters the table"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150, bonusLife: 1), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            Assert.Equal(4, j.Session.livesRemaining);
            j.LoseEveryLife();
            j.UntilEndOfRun();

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
            Assert.Equal((1, 150, 3), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining));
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
            j.UntilMessage(EndOfRunScreen.WonTitle);
            j.UntilEndOfRun();

            Assert.Contains(EndOfRunScreen.WonTitle, j.VisibleTexts);
            Assert.Contains("Score: 400", j.VisibleTexts);
            Assert.Contains(EndOfRunScreen.EnteredLine, j.VisibleTexts);
            Assert.DoesNotContain(EndOfRunScreen.LostTitle, j.VisibleTexts);
            Assert.DoesNotContain(Paused, j.VisibleTexts);
            Assert.DoesNotContain("Continue this wave", j.VisibleTexts);
            Assert.Equal(["Restart from wave 1", "Main menu"], MenuCaptionsTopDown(j));
            Assert.Equal(GapBetweenRows(j, "Restart", "Continue"), GapBetweenRows(j, "Restart", "Exit"));
            Assert.Equal([400, 0, 0, 0, 0], j.StoredScores);
            Assert.Empty(j.StoredGlobals);
        },

        ["pause, then the Main menu button: the menu runs at normal speed and keeps the game"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            j.Tap(KeyCodes.Escape);
            Assert.Contains(Paused, j.VisibleTexts);
            Assert.Equal(0.001f, j.Runtime.Time.TimeScale);

            j.Click(j.MenuButton("Exit"));
            j.Host.Step(2);

            Assert.Equal(MainMenuScene.Name, j.Scene);
            Assert.Equal(1f, j.Runtime.Time.TimeScale);
            Assert.Contains(MainMenuScene.NewGame, j.VisibleTexts);
            Assert.Equal(1, j.StoredGlobals["restartWave_int"]);
            Assert.Equal(150, j.StoredGlobals["restartWaveScore_int"]);
        },

        ["pause while the wave's instructions show: the card hides behind the pause menu and is back on resume"] = () =>
        {
            var first = Journey.Wave(count: 40);
            var j = new Journey(first);
            first.Instructions = j.Runtime.Resources.Load<Template>(InstructionTemplates.Move);
            j.AtMainMenu().Tap(KeyCodes.Return);
            Assert.True(j.Host.StepUntil(() => j.VisibleTexts.Any(t => t.StartsWith("Fly", StringComparison.Ordinal)), 60 * 10));

            j.Tap(KeyCodes.Escape);
            Assert.Contains(Paused, j.VisibleTexts);
            Assert.DoesNotContain(j.VisibleTexts, t => t.StartsWith("Fly", StringComparison.Ordinal));

            j.Tap(KeyCodes.Escape);
            Assert.Contains(j.VisibleTexts, t => t.StartsWith("Fly", StringComparison.Ordinal));
        },

        ["the window closed in the second wave: the next start's Resume offers that wave, score and lives"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));

            // What the desktop does as its window closes, before the program ends.
            j.Runtime.AnnounceClosing();

            Assert.Equal(1, j.StoredGlobals["restartWave_int"]);
            Assert.Equal(150, j.StoredGlobals["restartWaveScore_int"]);
            Assert.Equal(3, j.StoredGlobals["livesRemaining_int"]);
            Assert.DoesNotContain(j.StoredScores, s => s > 0);
        },

        ["steering moved off WASD in Settings: the first wave's card names the keys that steer now"] = () =>
        {
            var first = Journey.Wave(count: 40);
            var j = new Journey(first);
            first.Instructions = j.Runtime.Resources.Load<Template>(InstructionTemplates.Move);
            j.AtMainMenu();
            // What the Steering row's four buttons store when pressed with J, L, I and K.
            int[] keys = [KeyCodes.Letter('j'), KeyCodes.Letter('l'), KeyCodes.Letter('i'), KeyCodes.Letter('k')];
            for (var direction = 0; direction < 4; direction++) Assert.Null(PlayerKeys.TrySteer(direction, keys[direction]));
            j.Tap(KeyCodes.Return);
            Assert.True(j.Host.StepUntil(() => j.VisibleTexts.Any(t => t.StartsWith("Fly", StringComparison.Ordinal)), 60 * 10));

            var card = j.VisibleTexts.Single(t => t.StartsWith("Fly", StringComparison.Ordinal));
            Assert.Contains("arrows · IJKL · left stick", card);
            Assert.DoesNotContain("WASD", card);
        },

        ["U in the seconds after game over: continued at once, the score entered once"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            j.LoseEveryLife();
            Assert.Contains("Game Over", j.VisibleTexts);
            Assert.False(j.Session.restart);

            j.Tap(KeyCodes.Letter('u'));
            j.IntoGame();
            Assert.Equal((1, 150, 3), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining));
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
            j.LoseEveryLife();
            Assert.True(j.Session.gameOver);
            Assert.True(j.Host.StepUntil(() => j.Session.restart, 60 * 60 * 10), "the end-of-run menu never opened");
            j.Host.Step(2);

            Assert.Contains(EndOfRunScreen.LostTitle, j.VisibleTexts);
            Assert.DoesNotContain(Paused, j.VisibleTexts);
            Assert.DoesNotContain("Resume", j.VisibleTexts);
            Assert.Equal(1f, j.Runtime.Time.TimeScale);
        },

        ["resume a saved game: the wave in progress with its score and lives, still able to enter the table"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            j.LoseLife();
            j.Tap(KeyCodes.Letter('u'));
            j.Tap(KeyCodes.Letter('a'));
            Assert.True(j.Host.StepUntil(() => j.Scene == MainMenuScene.Name, 10));
            j.Host.Step();

            j.Tap(KeyCodes.DownArrow);
            j.Tap(KeyCodes.Return);
            j.IntoGame();

            // Back at the wave's start, lives included: the life lost later in that wave is given back, in the count too.
            Assert.Equal((1, 150, 3, 0), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining, j.Session.livesLost));
            Assert.Contains("Score: 150", j.VisibleTexts);
            Assert.Equal(3, j.Session.lifeImage.Count(i => i.ActiveSelf));

            // So the resumed game is no continued one: lost to the end, it enters the table.
            j.LoseEveryLife();
            j.UntilEndOfRun();
            Assert.Contains(EndOfRunScreen.EnteredLine, j.VisibleTexts);
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);
        },

        ["a hit while the victory banner is up: lives never below zero and nothing reaches the next game"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150)).NewGame();
            j.UntilMessage(EndOfRunScreen.WonTitle);
            j.LoseLife();
            j.LoseLife();
            Assert.Equal((0, 0), (j.Session.livesRemaining, j.Session.livesLost));
            j.UntilEndOfRun();
            j.Tap(KeyCodes.Letter('a'));
            Assert.True(j.Host.StepUntil(() => j.Scene == MainMenuScene.Name, 10));
            Assert.Empty(j.StoredGlobals);

            j.Host.Step();
            j.Tap(KeyCodes.DownArrow);
            j.Tap(KeyCodes.Return);
            j.IntoGame();
            Assert.Equal((0, 0, 3, 0), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining, j.Session.livesLost));
        },

        ["a boss that arrives after game over leaves as a boss leaves a lost game"] = () =>
        {
            var j = new Journey(Journey.Wave(count: 40)) { Boss = BossTemplates.Warden }.NewGame();
            j.UntilMessage("");
            j.LoseEveryLife();
            Assert.True(j.Host.StepUntil(() => j.Runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 30), "the boss never came");
            var boss = j.Runtime.FindObjectOfType<QVR_Boss>()!;
            var arrivedAt = boss.Object.Position.Z;
            j.Host.StepSeconds(1);

            Assert.True(boss.departure!.ActiveSelf);
            Assert.True(boss.Object.Position.Z > arrivedAt + 1, "the boss did not pull back up the field");
            j.UntilEndOfRun();
            Assert.Contains(EndOfRunScreen.LostTitle, j.VisibleTexts);
        },

        ["touch: the on-screen U pauses and resumes, and Y restarts a finished game"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40));
            QVRPreferences.SetBoolForKey(true, QVR_EnableMobileInput.PreferenceKey);
            j.NewGame();
            var u = j.Find("Button U");
            Assert.True(u.ActiveInHierarchy);
            Assert.True(j.Find("Button Y").ActiveInHierarchy);
            Assert.Contains("pause", j.VisibleTexts);

            j.Touch(u);
            Assert.Equal(0.001f, j.Runtime.Time.TimeScale);
            Assert.Contains(Paused, j.VisibleTexts);
            j.Touch(u);
            Assert.Equal(1f, j.Runtime.Time.TimeScale);
            Assert.DoesNotContain(Paused, j.VisibleTexts);

            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            j.LoseEveryLife();
            j.UntilEndOfRun();
            j.Touch(j.Find("Button Y"));
            j.IntoGame();
            Assert.Equal((0, 0, 3), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining));
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);
            Assert.True(QVRPreferences.GetBoolForKey(QVR_EnableMobileInput.PreferenceKey));
        },

        ["the window losing focus pauses the game, and nothing resumes it but the player"] = () =>
        {
            var j = new Journey(Journey.Wave(count: 40)).NewGame();
            j.Host.Input.State.HasFocus = false;
            j.Host.Step();
            Assert.Equal(0.001f, j.Runtime.Time.TimeScale);
            j.Host.Input.State.HasFocus = true;
            j.Host.StepSeconds(2);
            Assert.Contains(Paused, j.VisibleTexts);
            Assert.Equal(0.001f, j.Runtime.Time.TimeScale);

            j.Tap(KeyCodes.Letter('u'));
            Assert.Equal(1f, j.Runtime.Time.TimeScale);
            Assert.Equal(0, j.StoredScores.Sum());
        },
    };

    private static SceneObject Row(Journey j, string name) => name switch
    {
        "Restart" => j.Session.m_RestartGame!,
        "Continue" => j.Session.m_ContinueGame!,
        _ => j.Session.m_ExitGame!,
    };

    private static List<string> MenuCaptionsTopDown(Journey j) =>
        new[] { "Restart", "Continue", "Exit" }.Select(r => Row(j, r))
            .Where(o => o.ActiveInHierarchy)
            .OrderBy(o => UiPlacement.RectOf(o, Canvas.SizeFor(j.Host.Input.State.ScreenSize)).Y)
            .Select(o => o.GetComponentInChildren<TextLabel>()!.PlainText).ToList();

    private static float GapBetweenRows(Journey j, string upper, string lower) =>
        UiPlacement.RectOf(Row(j, lower), Canvas.SizeFor(j.Host.Input.State.ScreenSize)).Y - UiPlacement.RectOf(Row(j, upper), Canvas.SizeFor(j.Host.Input.State.ScreenSize)).Y;
}
