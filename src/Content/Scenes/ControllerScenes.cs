using System.Numerics;
using Starwake.Gamepad;

namespace Starwake.Content.Scenes;

/// <summary>
/// "SceneControllerSetup": teaches the game a controller. A chooser of the connected controllers, a page chooser
/// (buttons or axes), a grid of rows, one per logical input, and panels showing the chosen map, the live input and the
/// capture progress. Select a row (arrows, d-pad or mouse), then press the same pad button or key three times, or hold
/// it, or hold a stick; Enter or the pad's south button puts the row into capture mode so that the arrows and d-pad can
/// be mapped too. Delete clears the row; Test lists what the current maps read; Back or Esc returns to the menu.
/// </summary>
public static partial class ControllerScenes
{
    public const string Name = "SceneControllerSetup";
    public const int BuildIndex = 10;

    public const string ControllerChooser = "Controller", PageChooser = "Page", BackCaption = "Back", TestCaption = "Test";

    /// <summary>Colours of a row while it captures: warm, so that it reads as "listening".</summary>
    public static readonly ColorBlock CaptureColors = new(
        new Color(1f, 0.55f, 0.2f), new Color(1f, 0.65f, 0.3f), new Color(1f, 0.8f, 0.5f), new Color(1f, 0.6f, 0.25f), new Color(0.5f, 0.5f, 0.5f, 0.5f));

    public static void Build(Runtime rt)
    {
        var camera = rt.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 50, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        camera.Add(new Camera { Orthographic = true, OrthographicSize = 9f, Background = new Color(0.01f, 0.01f, 0.04f) });

        var events = rt.CreateObject("Event System").Add(new EventSystem());
        rt.CreateObject("Pad Submit").Add(new QVRGamepadSubmit());

        var canvas = rt.CreateObject("Controller Canvas");
        canvas.Add(new Canvas());
        MenuStyle.Label(rt, canvas, "Title", "CONTROLLERS", 72, new(0.5f, 0), new(0, 56), new(1200, 90), MenuStyle.Accent);

        var writerObject = Chooser(rt, canvas, ControllerChooser, new(60, 140), new(760, 80), out var controllers);
        var poller = writerObject.Add(new SetGamepad());
        var writer = writerObject.Add(new HandleDropdown
        {
            m_dropdown = controllers,
            m_sha256Text = Text(rt, canvas, "Storage Key", new(60, 226), new(900, 30), 22),
            m_mapButtonText = Text(rt, canvas, "Button Map", new(1220, 284), new(640, 340), 24),
            m_mapAxisText = Text(rt, canvas, "Axis Map", new(1220, 630), new(640, 340), 24),
        });
        controllers.Changed += writer.DidSelect;
        var notice = MenuStyle.Label(rt, writerObject, "No Controller", "No controller connected", 36, new(0, 0.5f), new(20, 0), new(720, 80), MenuStyle.Dim, TextAlignment.MiddleLeft);
        writerObject.Add(new EmptyChooserNotice { Chooser = controllers, Notice = notice.Object });
        _ = poller;

        var pageObject = Chooser(rt, canvas, PageChooser, new(850, 140), new(300, 80), out var pages);
        pages.AddOptions(["Buttons", "Axes"]);
        var back = MenuStyle.Button(rt, canvas, BackCaption, new(0, 0), new(1500, 140), new(360, 80));
        var exit = back.Object.Add(new QVRExitButton { m_exitToScene = MainMenuScene.Name });
        back.Clicked += exit.ExitButton;
        var test = MenuStyle.Button(rt, canvas, TestCaption, new(0, 0), new(1180, 140), new(280, 80));

        var buttonsPage = Page(rt, canvas, "Buttons Page", Enum.GetNames<ButtonKey>());
        var axesPage = Page(rt, canvas, "Axes Page", Enum.GetNames<AxisKey>());
        var (buttonsCapture, axesCapture) = Captures(rt, canvas);
        var mode = pageObject.Add(new HandleModeDropdown
        {
            m_buttons = buttonsPage, m_buttonsHandler = buttonsCapture.Object, m_axis = axesPage, m_axisHanlder = axesCapture.Object,
        });
        pages.Changed += mode.ValueChanged;
        mode.ValueChanged(0);
        // Down from the choosers leads to the first row of the page shown, not to wherever the grid happens to be nearest.
        void PointDownAt(int page)
        {
            var first = (page == 0 ? buttonsPage : axesPage).Children[0].GetComponent<Selectable>();
            controllers.Navigation = controllers.Navigation with { Mode = NavigationMode.Explicit, SelectOnDown = first, SelectOnRight = pages };
            pages.Navigation = pages.Navigation with { Mode = NavigationMode.Explicit, SelectOnDown = first, SelectOnLeft = controllers, SelectOnRight = test };
        }
        pages.Changed += PointDownAt;
        PointDownAt(0);
        test.Navigation = Navigation.Explicit(up: null, down: null, left: pages, right: back);
        back.Navigation = Navigation.Explicit(up: null, down: null, left: test, right: null);

        TestPanel(rt, canvas, test);
        canvas.Add(new SetupKeys { Exit = exit, Buttons = buttonsCapture, Axes = axesCapture });
        events.FirstSelected = controllers.Object;
    }

    private static SceneObject Chooser(Runtime rt, SceneObject canvas, string name, Vector2 at, Vector2 size, out Dropdown chooser)
    {
        var o = rt.CreateObject(name, canvas);
        o.Add(new UiPlacement().At(Vector2.Zero, at, size));
        o.Add(new Image { Color = Color.White });
        var caption = MenuStyle.Label(rt, o, "Caption", "", 40, new(0, 0.5f), new(20, 0), new(size.X - 40, size.Y), MenuStyle.Ink, TextAlignment.MiddleLeft);
        caption.Wrap = false;
        chooser = o.Add(new Dropdown { Colors = MenuStyle.ButtonColors, CaptionLabel = caption, ItemFontSize = 36 });
        return o;
    }

    private static TextLabel Text(Runtime rt, SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var o = rt.CreateObject(name, parent);
        o.Add(new UiPlacement().At(Vector2.Zero, at, size));
        return o.Add(new TextLabel { Text = "", FontSize = fontSize, Color = MenuStyle.Dim, Alignment = TextAlignment.UpperLeft });
    }
}
