using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// "SceneMain": the title over the scrolling star field, and the buttons New Game (focused first), Resume, High Scores
/// and Quit (which Escape also presses), with Controllers (the set-up screen) in the top-right corner, above New Game in the focus order. The three start buttons run <see cref="OuyaSceneMain"/>'s actions through
/// <see cref="QVRStartGameUI"/>; High Scores opens the table over the menu.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "SceneMain";
    public const int BuildIndex = 2;

    public const string NewGame = "New Game", Resume = "Resume", HighScores = "High Scores", Quit = "Quit", Controllers = "Controllers";

    private static readonly Vector2 ButtonSize = new(640, 104);
    private const float FirstButtonY = -20, ButtonPitch = 132;

    /// <summary>The name in neon, made once per process.</summary>
    public static Picture TitlePicture => field ??= NeonLettering.TitlePicture(SplashPicture.Title, 128);

    public static void Build(Runtime rt)
    {
        var camera = rt.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 50, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        camera.Add(new Camera { Orthographic = true, OrthographicSize = 9f, Background = new Color(0.01f, 0.01f, 0.04f) });
        StarScroller.AddBackdrop(rt);

        SceneMusic.Add(rt);
        // Clicks have a source of their own: the music object of an earlier scene outlives this one's.
        var sound = rt.CreateObject("Menu Sounds").Add(new AudioSource());

        var actions = rt.CreateObject("Main Menu").Add(new OuyaSceneMain());
        // Every way into the menu runs at normal speed, also a game left from its slowed-down pause menu.
        actions.Object.Add(new QVR_GameSetup());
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
        var scores = MenuStyle.Button(rt, column, HighScores, new(0.5f, 0.5f), new(0, FirstButtonY + 2 * ButtonPitch), ButtonSize);
        var quit = StartButton(rt, column, Quit, 3, actions, nameof(OuyaSceneMain.QuitGame), sound);
        quit.GetComponent<QVRStartGameUI>()!.actionOnEscapeKey = true;
        MenuStyle.Label(rt, resume.Object, "Saved Game", SavedGameSummary.Describe(), 26, new(0.5f, 1), new(0, -4), new(620, 34), MenuStyle.Dim);
        resume.Object.GetComponentInChildren<TextLabel>()!.Placement.Offset = new Vector2(0, -12);
        events.FirstSelected = newGame.Object;

        var panel = HighScoreOverlay.Build(rt, column, scores);
        scores.Clicked += () => { sound.PlayOneShot(Sounds.UiClick); panel.Open(); };
        panel.Back!.Clicked += () => { sound.PlayOneShot(Sounds.UiClick); panel.Close(); };

        var shake = ShakeChoice.Build(rt, canvas);
        ViewChoice(rt, canvas, quit, scores, shake);
        ControllersButton(rt, canvas, newGame, resume, sound);

        // Key and pad hints: a TV has neither a keyboard nor these words on its remote, so it hides them.
        var hints = rt.CreateObject("Hints Canvas");
        hints.Add(new Canvas());
        hints.Add(new QVR_DisableOnTV());
        MenuStyle.Label(rt, hints, "Hints", "Arrows / D-pad  choose      Enter / A  select      Esc  quit", 28, new(0.5f, 1), new(0, -48), new(1600, 40), MenuStyle.Dim);
    }

    // The "2D view only" switch in the bottom-right corner, below and right of Quit; it stores the view mode at once.
    private static void ViewChoice(Runtime rt, SceneObject canvas, Button quit, Button above, Toggle shake)
    {
        var row = rt.CreateObject("View Choice", canvas);
        row.Add(new UiPlacement().At(new(1, 1), new(-60, -110), new(440, 72)));
        var box = MenuStyle.Panel(rt, row, "Box", new(0, 0.5f), new(0, 0), new(64, 64), new Color(0.08f, 0.12f, 0.25f, 0.95f));
        var tick = MenuStyle.Panel(rt, box.Object, "Tick", new(0.5f, 0.5f), Vector2.Zero, new(36, 36), MenuStyle.Accent);
        MenuStyle.Label(rt, row, "Caption", "2D view only", 34, new(0, 0.5f), new(84, 0), new(340, 60), MenuStyle.Ink, TextAlignment.MiddleLeft);
        box.RaycastTarget = true;
        var toggle = row.Add(new Toggle { TargetGraphic = box, Checkmark = tick, Colors = MenuStyle.ButtonColors });
        var chooser = row.Add(new QVR_ChooseDimensionsUI());
        toggle.Changed += chooser.SetValue;
        toggle.Navigation = Navigation.Explicit(up: quit, down: null, left: quit, right: null);
        MenuSwitches.TouchSwitch(rt, canvas, quit, toggle);
        quit.Navigation = Navigation.Explicit(up: above, down: toggle, left: shake, right: toggle);
        shake.Navigation = Navigation.Explicit(up: quit, down: null, left: null, right: quit);
    }

    // The controller set-up screen, in the top-right corner; up from New Game reaches it, down leads back.
    private static void ControllersButton(Runtime rt, SceneObject canvas, Button newGame, Button resume, AudioSource sound)
    {
        var button = MenuStyle.Button(rt, canvas, Controllers, new(1, 0), new(-60, 40), new(360, 72));
        button.Object.GetComponentInChildren<TextLabel>()!.FontSize = 40;
        button.Clicked += () =>
        {
            sound.PlayOneShot(Sounds.UiClick);
            rt.Scenes.LoadScene(ControllerScenes.Name);
        };
        button.Navigation = Navigation.Explicit(up: null, down: newGame, left: newGame, right: null);
        newGame.Navigation = Navigation.Explicit(up: button, down: resume, left: null, right: button);
    }

    private static Button StartButton(Runtime rt, SceneObject column, string caption, int row, OuyaSceneMain actions, string message, AudioSource sound)
    {
        var button = MenuStyle.Button(rt, column, caption, new(0.5f, 0.5f), new(0, FirstButtonY + row * ButtonPitch), ButtonSize);
        var start = button.Object.Add(new QVRStartGameUI { mainScene = actions, message = message });
        button.Clicked += () =>
        {
            sound.PlayOneShot(Sounds.UiClick);
            start.HandleMessage();
        };
        return button;
    }
}
