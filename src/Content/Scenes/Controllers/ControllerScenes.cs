using System.Numerics;
using Starwake.Content.Scenes.Controllers;
using Starwake.Gamepad;

namespace Starwake.Content.Scenes;

/// <summary>
/// "SceneControllerSetup": teaches the game a controller. Along the top: the chooser of connected controllers, the page
/// chooser (buttons or axes), Test, Reset pad and Back. Below: a grid of rows, one per logical input, each with its
/// button's picture, full name and what the stored map has for it; beside it, what the pad sends, what the screen waits
/// for with the count so far, the last mapping and a warning when one input serves two rows. Select a row (arrows, d-pad
/// or mouse), then press the same pad button or key three times, or hold it, or hold a stick; Enter or the pad's south
/// button puts the row into capture mode so that the arrows and d-pad can be mapped too. Delete clears the row; Test
/// lists what the current maps read; Reset pad asks, then puts the pad back on its default map; Esc returns to the menu.
/// </summary>
public static partial class ControllerScenes
{
    public const string Name = "SceneControllerSetup";
    public const int BuildIndex = 10;

    public const string ControllerChooser = "Controller", PageChooser = "Page", BackCaption = "Back", TestCaption = "Test", ResetCaption = "Reset pad";

    /// <summary>The smallest type on the screen, in canvas units: 10 pixels high on a 640 × 360 window.</summary>
    public const float SmallestType = 30;

    /// <summary>Colours of a row while it captures: warm, so that it reads as "listening".</summary>
    public static readonly ColorBlock CaptureColors = new(
        new Color(1f, 0.55f, 0.2f), new Color(1f, 0.65f, 0.3f), new Color(1f, 0.8f, 0.5f), new Color(1f, 0.6f, 0.25f), new Color(0.5f, 0.5f, 0.5f, 0.5f));

    private const float BarTop = 104, BarHeight = 76;

    public static void Build(Runtime rt)
    {
        MenuStyle.AddCamera(rt);

        var events = rt.CreateObject("Event System").Add(new EventSystem());
        rt.CreateObject("Pad Submit").Add(new QVRGamepadSubmit());

        var canvas = rt.CreateObject("Controller Canvas");
        canvas.Add(new Canvas());
        MenuStyle.Label(rt, canvas, "Title", "CONTROLLERS", 56, new(0.5f, 0), new(0, 16), new(900, 76), MenuStyle.Accent);

        var writerObject = Chooser(rt, canvas, ControllerChooser, new(40, BarTop), new(660, BarHeight), out var controllers);
        writerObject.Add(new SetGamepad());
        var writer = writerObject.Add(new HandleDropdown
        {
            m_dropdown = controllers,
            m_sha256Text = Text(rt, canvas, "Storage Key", new(40, 192), new(1300, 40), SmallestType),
        });
        controllers.Changed += writer.DidSelect;
        var notice = MenuStyle.Label(rt, writerObject, "No Controller", "No controller connected", 34, new(0, 0.5f), new(20, 0), new(620, 70), MenuStyle.Dim, TextAlignment.MiddleLeft);
        writerObject.Add(new EmptyChooserNotice { Chooser = controllers, Notice = notice.Object });

        var pageObject = Chooser(rt, canvas, PageChooser, new(720, BarTop), new(250, BarHeight), out var pages);
        pages.AddOptions(["Buttons", "Axes"]);
        var test = BarButton(rt, canvas, TestCaption, 990, 200);
        var reset = BarButton(rt, canvas, ResetCaption, 1210, 330);
        var back = BarButton(rt, canvas, BackCaption, 1560, 320);
        var exit = back.Object.Add(new QVRExitButton { m_exitToScene = MainMenuScene.Name });
        back.Clicked += exit.ExitButton;

        var values = canvas.Add(new MapRowValues { Chooser = controllers });
        var buttonsPage = Page(rt, canvas, "Buttons Page", Enum.GetNames<ButtonKey>(), values, axesPage: false);
        var axesPage = Page(rt, canvas, "Axes Page", Enum.GetNames<AxisKey>(), values, axesPage: true);
        var (buttonsCapture, axesCapture) = Captures(rt, canvas, controllers, buttonsPage, test, reset);
        var mode = pageObject.Add(new HandleModeDropdown
        {
            m_buttons = buttonsPage, m_buttonsHandler = buttonsCapture.Object, m_axis = axesPage, m_axisHanlder = axesCapture.Object,
        });
        pages.Changed += mode.ValueChanged;
        mode.ValueChanged(0);
        Selectable[] bar = [controllers, pages, test, reset, back];
        // Down from the top bar leads to the first row of the page shown, not to wherever the grid happens to be nearest.
        void PointDownAt(int page)
        {
            var first = (page == 0 ? buttonsPage : axesPage).Children[0].GetComponent<Selectable>();
            for (var i = 0; i < bar.Length; i++)
                bar[i].Navigation = Navigation.Explicit(up: null, down: first, left: i > 0 ? bar[i - 1] : null, right: i < bar.Length - 1 ? bar[i + 1] : null);
        }
        pages.Changed += PointDownAt;
        PointDownAt(0);

        TestPanel(rt, canvas, test);
        var question = ResetQuestion(rt, canvas, controllers, writer, reset);
        reset.Clicked += question.Ask;
        canvas.Add(new SetupKeys { Exit = exit, Buttons = buttonsCapture, Axes = axesCapture, Reset = question.Question });
        events.FirstSelected = controllers.Object;
    }

    private static Button BarButton(Runtime rt, SceneObject canvas, string caption, float x, float width)
    {
        var button = MenuStyle.Button(rt, canvas, caption, Vector2.Zero, new(x, BarTop), new(width, BarHeight));
        button.Object.GetComponentInChildren<TextLabel>()!.FontSize = 38;
        return button;
    }

    private static SceneObject Chooser(Runtime rt, SceneObject canvas, string name, Vector2 at, Vector2 size, out Dropdown chooser)
    {
        var o = rt.CreateObject(name, canvas);
        o.Add(new UiPlacement().At(Vector2.Zero, at, size));
        o.Add(new Image { Color = Color.White });
        var caption = MenuStyle.Label(rt, o, "Caption", "", 36, new(0, 0.5f), new(20, 0), new(size.X - 40, size.Y), MenuStyle.Ink, TextAlignment.MiddleLeft);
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
