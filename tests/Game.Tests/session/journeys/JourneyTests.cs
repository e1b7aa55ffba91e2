/*
 * Plays scripted visits to the game with a headless host, one per entry of a table that the theory
 * runs by name. An entry builds its own Journey, reaches the main menu or a given wave, and then
 * acts through keys, mouse clicks or touches. Where no device press fits, it calls the runtime,
 * the preferences or the session directly. The checks read the visible labels, the time scale and
 * the stored tables, and several journeys go back through the main menu to see what a second game
 * receives.
 */
using Starwake.Content.Scenes;
using Starwake.Content.Templates;

namespace Starwake.Game.Tests.Journeys;

/// <summary>
/// Whole journeys as a player makes them, from the main menu through the real game scene, each ending in what the player
/// sees (the visible texts) and what the next launch will find (the stored settings): pausing, leaving and coming back.
/// The journeys that end a run are in <see cref="EndOfRunJourneyTests"/>.
/// </summary>
public class JourneyTests
{
    private const string Paused = "Paused";

    /// <summary>
    /// Has to stay computed rather than initialised, since Journeys below is filled later in the
    /// static initialisation order.
    /// </summary>
    public static TheoryData<string> Names => [.. Journeys.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_player_journey_ends_in_what_the_player_expects(string name) => Journeys[name]();

    /// <summary>
    /// Keys must differ: a second entry under the same key would replace the first, and its test
    /// would vanish unnoticed.
    /// </summary>
    private static readonly Dictionary<string, Action> Journeys = new()
    {
        ["pause, then the Main menu button: the menu runs at normal speed and keeps the game"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            j.Tap(KeyCodes.Escape);
            Assert.Contains(Paused, j.VisibleTexts);
            // A paused game is slowed to a thousandth and not stopped, so game time still creeps
            // on.
            Assert.Equal(0.001f, j.Runtime.Time.TimeScale);

            // Goes through the mouse and the button's placement on screen, so a button that is
            // hidden behind something or misplaced can fail here too.
            j.Click(j.MenuButton("Exit"));
            j.Host.Step(2);

            Assert.Equal(MainMenuScene.Name, j.Scene);
            // The pause's slow time must not follow the player out of the game scene.
            Assert.Equal(1f, j.Runtime.Time.TimeScale);
            Assert.Contains(MainMenuScene.NewGame, j.VisibleTexts);
            // Waves are stored counting from 0, so 1 is the second wave, and 150 is the score it
            // began with.
            Assert.Equal(1, j.StoredGlobals["restartWave_int"]);
            Assert.Equal(150, j.StoredGlobals["restartWaveScore_int"]);
        },

        ["pause while the wave's instructions show: the card hides behind the pause menu and is back on resume"] = () =>
        {
            var first = Journey.Wave(count: 40);
            var j = new Journey(first);
            // The template can be loaded only once the Journey has registered the content, so the
            // wave is kept in a variable and completed afterwards. That is early enough, because
            // the run reads its waves when the game scene loads.
            first.Instructions = j.Runtime.Resources.Load<Template>(InstructionTemplates.Move);
            // Does not use NewGame, which would wait for "Get Ready" and not for the card.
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

            // The game was neither paused nor left, so these values come from the closing
            // announcement.
            Assert.Equal(1, j.StoredGlobals["restartWave_int"]);
            Assert.Equal(150, j.StoredGlobals["restartWaveScore_int"]);
            Assert.Equal(3, j.StoredGlobals["livesRemaining_int"]);
            // An unfinished run enters no score. The check holds for an empty list as well as for
            // one of zeros.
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
            // Null is the answer for a key that was accepted. The keys are set before the game
            // starts, so the card is built with them in place.
            for (var direction = 0; direction < 4; direction++) Assert.Null(PlayerKeys.TrySteer(direction, keys[direction]));
            j.Tap(KeyCodes.Return);
            Assert.True(j.Host.StepUntil(() => j.VisibleTexts.Any(t => t.StartsWith("Fly", StringComparison.Ordinal)), 60 * 10));

            // Single also fails the test if two such cards show at once.
            var card = j.VisibleTexts.Single(t => t.StartsWith("Fly", StringComparison.Ordinal));
            Assert.Contains("arrows · IJKL · left stick", card);
            Assert.DoesNotContain("WASD", card);
        },

        ["resume a saved game: the wave in progress with its score and lives, still able to enter the table"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40)).NewGame();
            Assert.True(j.Host.StepUntil(() => j.Session.currentWave == 1 && j.Session.messageText!.Text == "Go", 60 * 60));
            // Leaves two lives, so the three expected after resuming can only come from the wave's
            // start and not from the moment of leaving.
            j.LoseLife();
            // U pauses the game, and A then leaves the paused game for the main menu.
            j.Tap(KeyCodes.Letter('u'));
            j.Tap(KeyCodes.Letter('a'));
            Assert.True(j.Host.StepUntil(() => j.Scene == MainMenuScene.Name, 10));
            j.Host.Step();

            // The menu opens with New Game focused; one step down reaches Resume.
            j.Tap(KeyCodes.DownArrow);
            j.Tap(KeyCodes.Return);
            j.IntoGame();

            // Back at the wave's start, lives included: the life lost later in that wave is given back, in the count too.
            Assert.Equal((1, 150, 3, 0), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining, j.Session.livesLost));
            Assert.Contains("Score: 150", j.VisibleTexts);
            // The icons are counted apart from the number, as they could fall out of step with it.
            Assert.Equal(3, j.Session.lifeImage.Count(i => i.ActiveSelf));

            // So the resumed game is no continued one: lost to the end, it enters the table.
            j.LoseEveryLife();
            j.UntilEndOfRun();
            Assert.Contains(EndOfRunScreen.EnteredLine, j.VisibleTexts);
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);
        },

        ["touch: the on-screen U pauses and resumes, and Y restarts a finished game"] = () =>
        {
            var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(count: 40));
            // Set before the start-up scene runs, so the game scene comes up with its touch
            // buttons showing.
            QVRPreferences.SetBoolForKey(true, QVR_EnableMobileInput.PreferenceKey);
            j.NewGame();
            var u = j.Find("Button U");
            Assert.True(u.ActiveInHierarchy);
            Assert.True(j.Find("Button Y").ActiveInHierarchy);
            Assert.Contains("pause", j.VisibleTexts);

            // Touch holds the finger for one frame and lifts it for the next, so the second touch
            // below counts as a new press.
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
            // Y restarts from the first wave with nothing carried over, unlike a continue, which
            // would keep wave 1 and its 150 points.
            Assert.Equal((0, 0, 3), (j.Session.currentWave, j.Session.score, j.Session.livesRemaining));
            Assert.Equal([150, 0, 0, 0, 0], j.StoredScores);
            Assert.True(QVRPreferences.GetBoolForKey(QVR_EnableMobileInput.PreferenceKey));
        },

        ["a second game from the main menu shows the first game's menu pictures and life icons, and builds none of its ready copies again"] = () =>
        {
            var j = new Journey(Journey.Wave(count: 40)).NewGame();
            // Looks the session up afresh at each call, so the second call reads the second game's
            // pictures and not those of the first.
            Picture?[] Pictures() =>
            [
                j.Session.m_PauseGameImage!.Picture, j.Session.m_ExitGameImage!.Picture, j.Session.m_Amazon_Pause_Sprite, j.Session.m_Amazon_Exit_Sprite,
                j.Session.lifeImage[0].GetComponent<Image>()!.Picture,
            ];
            j.Tap(KeyCodes.Escape);
            Assert.StartsWith("Key", j.Session.m_PauseGameImage!.Picture!.Name);
            var first = Pictures();
            // Taken once the first game is up and has its copies, so any growth by the time the
            // second game is up means that some were built again.
            var built = j.Runtime.ReusableCopiesBuilt;

            j.Click(j.MenuButton("Exit"));
            Assert.True(j.Host.StepUntil(() => j.Scene == MainMenuScene.Name, 10));
            j.Host.Step();
            j.Tap(KeyCodes.Return);
            j.IntoGame();
            Assert.Equal(built, j.Runtime.ReusableCopiesBuilt);
            // Pauses again so that the second set of pictures is read in the same state as the
            // first.
            j.Tap(KeyCodes.Escape);

            Assert.Contains(Paused, j.VisibleTexts);
            // Compares by reference: an equal picture loaded a second time would fail.
            Assert.All(first.Zip(Pictures()), pair => Assert.Same(pair.First, pair.Second));
            // Two nulls would pass as the same object above, so the names prove that there were
            // real pictures to compare.
            Assert.Equal(["Key Pause", "Key Exit", "Amazon Pause", "Amazon Exit", "Life"], first.Select(p => p!.Name));
        },

        ["the window losing focus pauses the game, and nothing resumes it but the player"] = () =>
        {
            var j = new Journey(Journey.Wave(count: 40)).NewGame();
            j.Host.Input.State.HasFocus = false;
            // One frame is enough for the session to notice the lost focus and pause.
            j.Host.Step();
            Assert.Equal(0.001f, j.Runtime.Time.TimeScale);
            j.Host.Input.State.HasFocus = true;
            // Two seconds with the focus back give an unwanted automatic resume time to show
            // itself.
            j.Host.StepSeconds(2);
            Assert.Contains(Paused, j.VisibleTexts);
            Assert.Equal(0.001f, j.Runtime.Time.TimeScale);

            j.Tap(KeyCodes.Letter('u'));
            Assert.Equal(1f, j.Runtime.Time.TimeScale);
            // The sum is 0 for an empty table and for one of zeros, so pausing and resuming has
            // entered no score.
            Assert.Equal(0, j.StoredScores.Sum());
        },
    };
}
