/*
 * Checks the diagnostic components by what they leave behind after a frame: label text, log lines
 * and drawn labels. Each test builds a ManagerFixture, adds the component to a scene object,
 * scripts raw input and calls Step before it looks at the outcome. The two panel tests share the
 * nested Panel, which wires the help and report labels and the button whose selection switches
 * between them.
 */
namespace Starwake.Gamepad.Tests.Screens;

public sealed class DiagnosticsTests : GamepadTestBase
{
    private sealed class Panel
    {
        public Panel()
        {
            // AddEntry already puts S on button 0, LSX on axis 1 and LSY on axis 2; LT on axis 3
            // gives the report a trigger to list.
            Pads.AddEntry("pad", 0).Value.m_gamepadMap!.SetAxisMap("LT", 3);
            var rt = Pads.Host.Runtime;
            Events = rt.CreateObject("Event System").Add(new EventSystem());
            TestButton = rt.CreateObject("Test").Add(new Button());
            Manager = rt.CreateObject("Test Panel").Add(new TestGameManager
            {
                m_testButton = TestButton, m_help = rt.CreateObject("Help").Add(new TextLabel()), m_test = rt.CreateObject("Report").Add(new TextLabel()),
            });
        }

        public ManagerFixture Pads { get; } = new();

        public EventSystem Events { get; }

        public Button TestButton { get; }

        public TestGameManager Manager { get; }

        /// <summary>
        /// True needs both flags, so a false result alone does not prove that the report is
        /// visible.
        /// </summary>
        public bool ShowsHelp => Manager.m_help!.Object.ActiveSelf && !Manager.m_test!.Object.ActiveSelf;
    }

    [Fact]
    public void With_no_controller_the_panel_shows_its_help_even_while_the_test_button_is_selected()
    {
        var p = new Panel();
        p.Pads.Connect();
        p.Events.SetSelected(p.TestButton.Object);
        // With a pad connected, this any-joystick code would answer for S, so the help stays up
        // for want of a controller and not for want of input.
        p.Pads.Host.Input.Press(KeyCodes.JoystickButton(0, 0));
        p.Pads.Host.Step();
        Assert.True(p.ShowsHelp);
    }

    [Fact]
    public void The_report_lists_held_mapped_buttons_and_non_zero_mapped_axes_only_while_the_test_button_is_selected()
    {
        var p = new Panel();
        p.Pads.Connect("Pad");
        var input = p.Pads.Host.Input;
        input.Press(KeyCodes.JoystickButton(1, 0));
        input.Press(KeyCodes.JoystickButton(1, 5)); // no logical button is mapped to it
        input.SetAxis(1, 1, 0.4f);
        input.SetAxis(1, 2, 0f); // mapped, but at rest
        input.SetAxis(1, 3, 1f);
        p.Pads.Host.Step();
        Assert.True(p.ShowsHelp);

        p.Events.SetSelected(p.TestButton.Object);
        p.Pads.Host.Step();

        Assert.False(p.ShowsHelp);
        // LT, at 1, is listed under its Joy1 and its Player1 name, but LSX, at 0.4, only under
        // Joy1. Button 5 and the resting LSY leave no line.
        Assert.Equal("S: Joystick1Button0\nLT: Joy1 Axis 3\nLSX: Joy1 Axis 1\nLT: Player1 Axis 3\n", p.Manager.m_test!.Text);
    }

    [Fact]
    public void The_key_log_names_every_press_and_the_first_pads_buttons_once_more()
    {
        var host = new ManagerFixture().Host;
        host.Runtime.CreateObject("Key Log").Add(new QVRKeyLog());
        host.Step();
        host.Input.Press(KeyCodes.UpArrow);
        host.Input.Press(KeyCodes.JoystickButton(1, 4));
        host.Step();
        host.Step();

        // The pad's single press gives three of these lines. The second Step after the presses
        // adds nothing, since a held key is not logged again.
        Assert.Equal(["QVRKeyLog: UpArrow", "QVRKeyLog: JoystickButton4", "QVRKeyLog: Joystick1Button4", "QVRKeyLog: joystick 1 button 4"],
            host.Capture.Texts(LogLevel.Information).Where(t => t.StartsWith("QVRKeyLog", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_mapper_draws_the_controller_names_and_joystick_ones_ten_axes_below_them()
    {
        var host = new ManagerFixture().Host;
        var mapper = host.Runtime.CreateObject("Mapper").Add(new GamepadMapper());
        host.Input.SetJoystickNames("First", "Second");
        host.Input.SetAxis(1, 2, -0.5f);
        host.Step();

        var labels = mapper.LastPass;
        // Two names come first, then ten axes, so axis n sits at index n + 1: axis 2 at 3, axis 10
        // at 11.
        Assert.Equal(12, labels.Count);
        Assert.Equal((new Rect(100, 20, 360, 20), "1: Second"), (labels[1].Rect, labels[1].Text));
        Assert.Equal((new Rect(1050, 80, 360, 20), "-0.50: Joy1 Axis 2"), (labels[3].Rect, labels[3].Text));
        Assert.Equal("0.00: Joy1 Axis 10", labels[11].Text);
    }
}
