/*
 * Builds the row grids, the capture panel and the test report of the controller setup screen.
 * Build calls Page once for buttons and once for axes, then Captures, whose two components it
 * hands to the page chooser's handler and to SetupKeys, and TestPanel last.
 */
using System.Numerics;
using Starwake.Gamepad;

namespace Starwake.Content.Scenes;

public static partial class ControllerScenes
{
    private const int RowsPerColumn = 12;
    private static readonly Vector2 RowSize = new(330, 50);
    /// <summary>
    /// Pitches are measured from edge to edge of neighbouring rows, so they must exceed RowSize: 59
    /// leaves a gap of 9 and 360 a gap of 30. Two columns end at x 750, clear of the capture panel
    /// at 800.
    /// </summary>
    private const float RowPitch = 59, ColumnPitch = 360, GridTop = 280, GridLeft = 60;

    // A page of rows in two or more columns. Rows wrap round at the ends of the grid, so an arrow always moves the
    // selection and is never counted three times on one row by someone only walking the list.
    private static SceneObject Page(Runtime rt, SceneObject canvas, string name, string[] inputs)
    {
        var page = rt.CreateObject(name, canvas);
        page.Add(new UiPlacement().Stretch());
        // Rows must stay the page's first children, because Build takes Children[0] as the target
        // for Down from the choosers; an empty list would leave it none.
        for (var i = 0; i < inputs.Length; i++)
        {
            // Fills column by column. The integer division must come before the multiplication: i
            // = 13 gives column 1, row 1, at (420, 339).
            var at = new Vector2(GridLeft + i / RowsPerColumn * ColumnPitch, GridTop + i % RowsPerColumn * RowPitch);
            var row = rt.CreateObject(inputs[i], page);
            row.Add(new UiPlacement().At(Vector2.Zero, at, RowSize));
            row.Add(new Image { Color = Color.White });
            MenuStyle.Label(rt, row, "Caption", inputs[i], 34, new(0, 0.5f), new(18, 0), new(RowSize.X - 36, RowSize.Y), MenuStyle.Ink, TextAlignment.MiddleLeft);
            var button = row.Add(new Button { Colors = MenuStyle.ButtonColors, Navigation = new Navigation(NavigationMode.Automatic, WrapAround: true) });
            row.Add(new IsButtonOrAxis());
            var toggle = row.Add(new ToggleNavigation { m_colorBlock = CaptureColors });
            button.Clicked += toggle.Toggle;
        }
        return page;
    }

    /// <summary>
    /// Both captures share one progress bar and one last-mapped label, so these are created first.
    /// Their readouts also fill the same rectangle.
    /// </summary>
    private static (QVRJoystickButtonMap Buttons, QVRJoyAxisMap Axes) Captures(Runtime rt, SceneObject canvas)
    {
        var progress = rt.CreateObject("Progress", canvas);
        progress.Add(new UiPlacement().At(Vector2.Zero, new(800, 1040), new(380, 20)));
        var bar = progress.Add(new Image { Color = MenuStyle.Accent, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        var last = Text(rt, canvas, "Last Mapped", new(800, 990), new(380, 40), 30);
        last.Color = MenuStyle.Accent;

        MenuStyle.Label(rt, canvas, "Live Heading", "LIVE INPUT", 26, Vector2.Zero, new(800, 244), new(380, 32), MenuStyle.Dim, TextAlignment.MiddleLeft);
        // The texts below this heading are the Button Map and Axis Map labels that Build gives to
        // HandleDropdown, also at x 1220.
        MenuStyle.Label(rt, canvas, "Map Heading", "STORED MAP", 26, Vector2.Zero, new(1220, 244), new(640, 32), MenuStyle.Dim, TextAlignment.MiddleLeft);
        var buttonsObject = rt.CreateObject("Button Capture", canvas);
        buttonsObject.Add(new UiPlacement().At(Vector2.Zero, new(800, 280), new(380, 700)));
        buttonsObject.Add(new TextLabel { Text = "", FontSize = 30, Color = MenuStyle.Ink, Alignment = TextAlignment.UpperLeft });
        var buttons = buttonsObject.Add(new QVRJoystickButtonMap
        {
            m_maxPlayer = 4, m_maxAxis = 10, m_keyDownText = last, m_keyTimeProgress = bar,
        });

        var axesObject = rt.CreateObject("Axis Capture", canvas);
        axesObject.Add(new UiPlacement().At(Vector2.Zero, new(800, 280), new(380, 700)));
        axesObject.Add(new TextLabel { Text = "", FontSize = 30, Color = MenuStyle.Ink, Alignment = TextAlignment.UpperLeft });
        var axes = axesObject.Add(new QVRJoyAxisMap { m_axisDownText = last, m_axisTimeProgress = bar });
        return (buttons, axes);
    }

    private static void TestPanel(Runtime rt, SceneObject canvas, Button test)
    {
        var help = MenuStyle.Label(rt, canvas, "Help",
            "Select a row, then press the same button three times or hold it (a stick on the Axes page). Enter / A on a row: capture arrows and d-pad too.   Del: clear row   Test: show what the pads send   Esc: back",
            24, new(0.5f, 1), new(0, -20), new(1800, 40), MenuStyle.Dim);
        // Occupies the same place as the help line, so it starts empty and TestGameManager
        // receives both labels.
        var report = MenuStyle.Label(rt, canvas, "Test Report", "", 28, new(0.5f, 1), new(0, -20), new(1800, 40), MenuStyle.Accent);
        canvas.Add(new TestGameManager { m_testButton = test, m_help = help, m_test = report });
    }
}
