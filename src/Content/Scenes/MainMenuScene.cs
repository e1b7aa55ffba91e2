using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// "SceneMain": the title over the scrolling star field, and one column of buttons: New Game (focused first), Resume,
/// High Scores, Settings, Controllers and Quit (which Escape also presses). The three start buttons run
/// <see cref="OuyaSceneMain"/>'s actions through <see cref="QVRStartGameUI"/>; High Scores and Settings open over the menu.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.Main;
    public const int BuildIndex = 2;

    public const string NewGame = "New Game", Resume = "Resume", HighScores = "High Scores", Settings = "Settings", Controllers = "Controllers", Quit = "Quit";

    private static readonly Vector2 ButtonSize = new(600, 84);
    private const float FirstButtonY = -104, ButtonPitch = 100;

    /// <summary>The name in neon, made once per process.</summary>
    public static Picture TitlePicture => field ??= NeonLettering.TitlePicture(SplashPicture.Title, 128);

    public static void Build(Runtime rt)
    {
        MenuStyle.AddCamera(rt);
        // Still stars: a sky drifting behind the buttons pulls the eye from them.
        StarScroller.AddBackdrop(rt, scroll: false);

        SceneMusic.Add(rt);
        // Clicks have a source of their own: the music object of an earlier scene outlives this one's.
        var sound = rt.CreateObject("Menu Sounds").Add(new AudioSource());

        var actions = rt.CreateObject("Main Menu").Add(new OuyaSceneMain());
        // Every way into the menu runs at normal speed, also a game left from its slowed-down pause menu.
        actions.Object.Add(new QVR_GameSetup());
        // Left alone for half a minute, the menu plays a demo game.
        actions.Object.Add(new AttractMode());
        var events = rt.CreateObject("Event System").Add(new EventSystem());

        var canvas = rt.CreateObject("Menu Canvas");
        canvas.Add(new Canvas());
        var titlePicture = TitlePicture;
        var title = rt.CreateObject("Title", canvas);
        title.Add(new UiPlacement().At(new(0.5f, 0), new(0, 64), new(titlePicture.Width, titlePicture.Height)));
        title.Add(new Image { Picture = titlePicture, RaycastTarget = false });
        MenuStyle.Label(rt, canvas, "Tagline", "ARCADE  SPACE  SHOOTER", 32, new(0.5f, 0), new(0, 322), new(1200, 50), MenuStyle.Dim);

        var column = rt.CreateObject("Buttons", canvas);
        var newGame = StartButton(rt, column, NewGame, 0, actions, nameof(OuyaSceneMain.StartGame), sound);
        var resume = StartButton(rt, column, Resume, 1, actions, nameof(OuyaSceneMain.ResumeGame), sound);
        var scores = ColumnButton(rt, column, HighScores, 2);
        var settings = ColumnButton(rt, column, Settings, 3);
        var controllers = ColumnButton(rt, column, Controllers, 4);
        var quit = StartButton(rt, column, Quit, 5, actions, nameof(OuyaSceneMain.QuitGame), sound);
        quit.GetComponent<QVRStartGameUI>()!.actionOnEscapeKey = true;
        MenuStyle.Label(rt, resume.Object, "Saved Game", SavedGameSummary.Describe(), 24, new(0.5f, 1), new(0, -2), new(580, 30), MenuStyle.Dim);
        resume.Object.GetComponentInChildren<TextLabel>()!.Placement.Offset = new Vector2(0, -12);
        // Back from the Controllers screen, or from a replay watched in the table, the player is still on the button
        // that took them there.
        events.FirstSelected = HighScoreWatch.TakeReturnFromReplay(rt) ? scores.Object
            : rt.Scenes.PreviousScene?.Name == ControllerScenes.Name ? controllers.Object : newGame.Object;
        Button[] order = [newGame, resume, scores, settings, controllers, quit];
        for (var i = 0; i < order.Length; i++)
            order[i].Navigation = Navigation.Explicit(i > 0 ? order[i - 1] : null, i < order.Length - 1 ? order[i + 1] : null);

        var panel = HighScoreOverlay.Build(rt, column, scores);
        scores.Clicked += () => { sound.PlayOneShot(Sounds.UiClick); panel.Open(); };
        panel.Back!.Clicked += () => { sound.PlayOneShot(Sounds.UiClick); panel.Close(); };

        var settingsPanel = SettingsScreen.Build(rt, column, settings, inGame: false);
        // Back from the Controllers screen reached from Settings, the player is on that link again, in Settings.
        settingsPanel.OpenAtControllersLink = SettingsPanel.TakeReturnFromControllers(rt);
        settings.Clicked += () => { sound.PlayOneShot(Sounds.UiClick); settingsPanel.Open(); };
        controllers.Clicked += () =>
        {
            sound.PlayOneShot(Sounds.UiClick);
            rt.Scenes.LoadScene(ControllerScenes.Name);
        };

        // Key and pad hints: a TV has neither a keyboard nor these words on its remote, so it hides them.
        var hints = rt.CreateObject("Hints Canvas");
        hints.Add(new Canvas());
        hints.Add(new QVR_DisableOnTV());
        var hintLine = MenuStyle.Label(rt, hints, "Hints", "", 28, new(0.5f, 1), new(0, -36), new(1600, 40), MenuStyle.Dim);
        DeviceHints.Follow(hintLine, MenuHint);
        // A friend joins by a device of their own; a TV box has pads only, so this line stays on it too.
        var join = MenuStyle.Label(rt, canvas, "Two Players", CoopMenuJoin.JoinHint, 28, new(0, 1), new(48, -140), new(540, 130), MenuStyle.Dim, TextAlignment.LowerLeft);
        actions.Object.Add(new CoopMenuJoin { notice = join });
    }

    /// <summary>The main menu's hint line for a family: only the keyboard's Escape quits from here, so a pad's line has no quit.</summary>
    public static string MenuHint(ButtonGlyphs.Family family) => family == ButtonGlyphs.Family.Keyboard
        ? "Arrows  choose      Enter  select      Esc  quit"
        : $"D-pad  choose      {ButtonGlyphs.MenuButtons(family).Select}  select";

    private static Button ColumnButton(Runtime rt, SceneObject column, string caption, int row) =>
        MenuStyle.Button(rt, column, caption, new(0.5f, 0.5f), new(0, FirstButtonY + row * ButtonPitch), ButtonSize);

    private static Button StartButton(Runtime rt, SceneObject column, string caption, int row, OuyaSceneMain actions, string message, AudioSource sound)
    {
        var button = ColumnButton(rt, column, caption, row);
        var start = button.Object.Add(new QVRStartGameUI { mainScene = actions, message = message });
        button.Clicked += () =>
        {
            sound.PlayOneShot(Sounds.UiClick);
            start.HandleMessage();
        };
        return button;
    }
}
