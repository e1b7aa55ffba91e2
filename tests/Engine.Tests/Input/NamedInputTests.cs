/*
 * Drives the input system through a headless host: a test presses keys, sets stick axes or names
 * joysticks on the host, then steps frames and reads axes and buttons by name. A change on the
 * host is read after a step, so the order is set, step, assert. The expected numbers rest on a
 * step of 1/60 s and on key axes that move 3 units per second.
 */
namespace Starwake.Engine.Tests.Input;

public class NamedInputTests
{
    private readonly HeadlessHost _host = new();

    private InputSystem Input => _host.Runtime.Input;

    [Fact]
    public void Key_axis_moves_towards_the_keys_at_its_sensitivity_and_back_at_its_gravity()
    {
        _host.Input.Press(KeyCodes.RightArrow);
        _host.Step();
        // One frame moves the axis by 3 / 60 = 0.05, while the raw value jumps straight to 1. Ten
        // frames give 0.5 and twenty reach 1, where the axis stays however long the key is held.
        Assert.Equal(3f / 60f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        _host.Step(9);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 4);
        _host.Step(10);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        _host.Step(30);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        _host.Input.Release(KeyCodes.RightArrow);
        // Gravity is also 3 per second, so ten frames after the release the axis has fallen from 1
        // to 0.5.
        _host.Step(10);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        _host.Step(10);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Reversing_snaps_through_rest_and_opposite_keys_cancel()
    {
        _host.Input.Press(KeyCodes.Letter('w'));
        _host.Step(10);
        Assert.Equal(0.5f, Input.GetAxis("Vertical"), 4);
        _host.Input.Release(KeyCodes.Letter('w'));
        _host.Input.Press(KeyCodes.DownArrow);
        _host.Step();
        // Without the snap, one frame would only bring 0.5 down to 0.45. The axis drops to 0 first
        // and then moves one step of 0.05 the other way.
        Assert.Equal(-0.05f, Input.GetAxis("Vertical"), 4);
        _host.Input.Press(KeyCodes.UpArrow);
        _host.Step();
        // Up and down are now both held and cancel to a raw 0, so the smoothed value falls back
        // from -0.05 to rest in one frame.
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Assert.Equal(0f, Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Smoothing_runs_on_real_time_so_a_paused_game_still_steers_menus()
    {
        // On scaled time ten frames would move the axis by only 0.0005. The expected -0.5 is the
        // full ten steps of 0.05.
        _host.Runtime.Time.TimeScale = 0.001f;
        _host.Input.Press(KeyCodes.LeftArrow);
        _host.Step(10);
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 4);
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.6f, 0.6f, -0.6f)]
    [InlineData(-1f, -1f, 1f)]
    public void First_joystick_left_stick_drives_the_axes_past_its_dead_zone(float stick, float horizontal, float vertical)
    {
        _host.Input.SetAxis(1, 1, stick);
        _host.Input.SetAxis(1, 2, stick);
        _host.Step();
        // A stick at 0.1 reads as rest. One at 0.6 is passed on as 0.6, neither rescaled for the
        // dead zone nor smoothed over frames, and the vertical axis has its sign turned round.
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(vertical, Input.GetAxis("Vertical"), 4);
        Assert.Equal(horizontal, Input.GetAxisRaw("Horizontal"), 4);
    }

    [Fact]
    public void The_key_axis_leaves_the_joystick_out()
    {
        _host.Input.SetAxis(1, 1, 1f);
        _host.Step();
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetKeyAxis("Horizontal"));
        _host.Input.Press(KeyCodes.LeftArrow);
        _host.Step(30);
        Assert.Equal(-1f, Input.GetKeyAxis("Horizontal"), 3);
    }

    [Fact]
    public void A_controller_leaving_its_slot_is_reported_in_that_frame_only()
    {
        _host.Input.SetJoystickNames("Pad A", "Pad B", "Pad C");
        _host.Step();
        Assert.Empty(Input.UnpluggedThisFrame);
        // Pad A unplugged leaves an empty slot; pad C's slot goes away; pad B stays.
        _host.Input.SetJoystickNames("", "Pad B");
        // Slots are compared by position with the frame before: slot 1 is now empty and slot 3 no
        // longer exists, while slot 2 still holds the same name.
        _host.Step();
        Assert.Equal(["Pad A", "Pad C"], Input.UnpluggedThisFrame);
        _host.Step();
        Assert.Empty(Input.UnpluggedThisFrame);
    }

    [Fact]
    public void Joystick_axis_families_read_the_raw_axes()
    {
        _host.Input.SetAxis(2, 3, -0.25f);
        _host.Input.SetAxis(8, 10, 1f);
        _host.Step();
        Assert.Equal(-0.25f, Input.GetAxis("Joy2 Axis 3"));
        Assert.Equal(-0.25f, Input.GetAxisRaw("Player2 Axis 3"));
        Assert.Equal(1f, Input.GetAxis("Joy8 Axis 10"));
        Assert.Equal(0f, Input.GetAxis("Joy1 Axis 1"));
    }

    /// <summary>
    /// Joystick1Button0 + 20 is 370, which is button 0 of joystick 2, so Submit answers to the
    /// second joystick as well.
    /// </summary>
    [Theory]
    [InlineData("Fire1", KeyCodes.LeftControl)]
    [InlineData("Fire1", KeyCodes.Joystick1Button0)]
    [InlineData("Jump", KeyCodes.Space)]
    [InlineData("Submit", KeyCodes.Return)]
    [InlineData("Submit", KeyCodes.Joystick1Button0 + 20)]
    [InlineData("Cancel", KeyCodes.Escape)]
    [InlineData("Cancel", KeyCodes.Joystick1Button0 + 1)]
    public void Buttons_go_down_are_held_and_go_up(string button, int key)
    {
        _host.Input.Press(key);
        _host.Step();
        Assert.True(Input.GetButtonDown(button));
        Assert.True(Input.GetButton(button));
        _host.Step();
        Assert.False(Input.GetButtonDown(button));
        Assert.True(Input.GetButton(button));
        _host.Input.Release(key);
        _host.Step();
        Assert.True(Input.GetButtonUp(button));
        Assert.False(Input.GetButton(button));
    }

    [Fact]
    public void Numbered_joystick_buttons_also_count_as_any_joystick_buttons()
    {
        _host.Input.Press(KeyCodes.JoystickButton(3, 7));
        _host.Step();
        // Button 7 of joystick 3 is code 397, and pressing it also sets the shared code 337.
        // Joystick 1's own code, 357, must stay up.
        Assert.True(Input.GetKeyDown(KeyCodes.JoystickButton0 + 7));
        Assert.True(Input.GetKey(KeyCodes.JoystickButton(3, 7)));
        Assert.False(Input.GetKey(KeyCodes.JoystickButton(1, 7)));
    }

    [Fact]
    public void Unknown_names_read_as_rest_with_one_error_each()
    {
        _host.Step();
        Assert.Equal(0f, Input.GetAxis("Throttle"));
        Assert.Equal(0f, Input.GetAxisRaw("Throttle"));
        Assert.False(Input.GetButton("Fire9"));
        // Throttle was read twice, smoothed and raw, yet is logged once.
        Assert.Equal(["Input axis Throttle is not set up", "Input button Fire9 is not set up"],
            _host.Capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }
}
