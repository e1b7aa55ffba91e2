using System.Numerics;
using Starwake.Content.Scenes.Controllers;
using Starwake.Gamepad;

namespace Starwake.Content.Scenes;

public static partial class ControllerScenes
{
    private const float PanelLeft = 1380, PanelWidth = 500;
    private static readonly Color WarningColor = new(1f, 0.72f, 0.3f);

    // The panel beside the grid, top to bottom: what the pad sends, what the screen waits for and its progress, what the
    // capture is counting, the last mapping, and a warning about an input on two rows. The Test report takes the lower
    // part while Test is selected, when the capture texts are empty and the warning steps aside.
    private static (QVRJoystickButtonMap Buttons, QVRJoyAxisMap Axes) Captures(
        Runtime rt, SceneObject canvas, Dropdown chooser, SceneObject buttonsPage, Button test, Button reset)
    {
        MenuStyle.Label(rt, canvas, "Live Heading", "WHAT THE PAD SENDS", SmallestType, Vector2.Zero, new(PanelLeft, GridTop), new(PanelWidth, 38), MenuStyle.Dim, TextAlignment.MiddleLeft);
        var live = PanelText(rt, canvas, "Live View", 292, 80, MenuStyle.Ink);
        canvas.Add(new PadLiveView { Chooser = chooser, View = live });

        var prompt = PanelText(rt, canvas, "Prompt", 384, 120, MenuStyle.Ink);
        prompt.FontSize = 32;
        var progress = rt.CreateObject("Progress", canvas);
        progress.Add(new UiPlacement().At(Vector2.Zero, new(PanelLeft, 510), new(PanelWidth, 16)));
        var bar = progress.Add(new Image { Color = MenuStyle.Accent, FillMethod = FillMethod.Horizontal, FillAmount = 0 });

        var buttons = CaptureText(rt, canvas, "Button Capture").Add(new QVRJoystickButtonMap { m_maxPlayer = 4, m_maxAxis = 10, m_keyTimeProgress = bar });
        var axes = CaptureText(rt, canvas, "Axis Capture").Add(new QVRJoyAxisMap { m_axisTimeProgress = bar });

        var lastCaption = MenuStyle.Label(rt, canvas, "Last Mapped Caption", "Last mapped:", SmallestType, Vector2.Zero, new(PanelLeft, 700), new(190, 40), MenuStyle.Dim, TextAlignment.MiddleLeft);
        var last = PanelText(rt, canvas, "Last Mapped", 700, 40, MenuStyle.Accent);
        last.Object.GetComponent<UiPlacement>()!.At(Vector2.Zero, new(PanelLeft + 195, 700), new(PanelWidth - 195, 40));
        last.Wrap = false;
        buttons.m_keyDownText = last;
        axes.m_axisDownText = last;

        var warning = PanelText(rt, canvas, "Map Warning", 750, 150, WarningColor);
        canvas.Add(new MapWarnings { Chooser = chooser, ButtonsPage = buttonsPage, Warning = warning });
        canvas.Add(new CapturePrompt
        {
            Chooser = chooser, Buttons = buttons, Axes = axes, Test = test, Reset = reset, Prompt = prompt,
            LastCaption = lastCaption.Object, LastValue = last, Warning = warning.Object,
        });
        return (buttons, axes);
    }

    // A capture component's own text is its live readout: what it is counting.
    private static SceneObject CaptureText(Runtime rt, SceneObject canvas, string name)
    {
        var o = rt.CreateObject(name, canvas);
        o.Add(new UiPlacement().At(Vector2.Zero, new(PanelLeft, 540), new(PanelWidth, 150)));
        o.Add(new TextLabel { Text = "", FontSize = SmallestType, Color = MenuStyle.Ink, Alignment = TextAlignment.UpperLeft });
        return o;
    }

    private static TextLabel PanelText(Runtime rt, SceneObject canvas, string name, float top, float height, Color color)
    {
        var label = Text(rt, canvas, name, new(PanelLeft, top), new(PanelWidth, height), SmallestType);
        label.Color = color;
        return label;
    }

    private static void TestPanel(Runtime rt, SceneObject canvas, Button test)
    {
        var help = MenuStyle.Label(rt, canvas, "Help",
            "Select a row, press its button 3 times or hold it (Axes page: a stick).   Enter / A: capture arrows and d-pad too.   Del: clear   Esc: back",
            SmallestType, new(0.5f, 1), new(0, -16), new(1840, 84), MenuStyle.Dim);
        var report = PanelText(rt, canvas, "Test Report", 540, 360, MenuStyle.Accent);
        canvas.Add(new TestGameManager { m_testButton = test, m_help = help, m_test = report });
    }

    // The reset question covers the whole screen so that no row can be reached behind it.
    private static ResetPadQuestion ResetQuestion(Runtime rt, SceneObject canvas, Dropdown chooser, HandleDropdown writer, Button opener)
    {
        var question = ConfirmQuestion.Build(rt, canvas, canvas, "", ResetPadQuestion.Detail, "Keep", "Reset");
        question.Opener = opener;
        var reset = canvas.Add(new ResetPadQuestion { Chooser = chooser, Writer = writer, Question = question });
        question.Confirmed = reset.ResetChosen;
        return reset;
    }
}
