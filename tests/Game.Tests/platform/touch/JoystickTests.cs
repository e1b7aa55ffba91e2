/*
 * Tests how the on-screen stick turns a drag into movement and into the Horizontal and Vertical
 * virtual axes. Most tests call the pointer handlers directly and read the axes at once, without a
 * frame between; the last two send touches through the host's input to cover hit testing and
 * capture. Positions are in canvas units with y pointing up, and the stick's travel is measured
 * from where it rested when it started.
 */
using System.Numerics;

namespace Starwake.Game.Tests.Touch;

public class JoystickTests
{
    /// <summary>
    /// Away from the screen edges and with different x and y, so that swapped coordinates would
    /// show.
    /// </summary>
    private static readonly Vector2 Rest = new(500, 400);

    /// <summary>
    /// The frame stepped here lets the stick record its rest position and register its axes; a drag
    /// before that would have nothing to measure from.
    /// </summary>
    private static (TouchStage, QVRJoystick) Stick(AxisOption axes = AxisOption.Both)
    {
        var stage = new TouchStage();
        var stick = stage.Widget(new QVRJoystick { axesToUse = axes }, Rest);
        stage.Host.Step();
        return (stage, stick);
    }

    /// <summary>
    /// With the default ranges the stick travels 300 up but 100 down, left and right. Up 450 is
    /// held at 300 and reads 1, and 150 up reads 150 / 300 = 0.5, while 30 left reads -30 / 100 =
    /// -0.3. The offset is cut to whole units, not rounded: 50.9 becomes 50 and reads 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 450f, 0f, 300f, 0f, 1f)]
    [InlineData(0f, -450f, 0f, -100f, 0f, -1f)]
    [InlineData(50.9f, 0f, 50f, 0f, 0.5f, 0f)]
    [InlineData(-30f, 150f, -30f, 150f, -0.3f, 0.5f)]
    [InlineData(-1000f, -1000f, -100f, -100f, -1f, -1f)]
    public void A_drag_moves_the_stick_within_its_travel_and_reads_each_direction_against_its_own_range(
        float dx, float dy, float movedX, float movedY, float horizontal, float vertical)
    {
        var (_, stick) = Stick();
        Assert.Equal(new Vector3(Rest, 0), stick.m_StartPos);

        stick.OnDrag(Rest + new Vector2(dx, dy));

        Assert.Equal(new Vector3(Rest.X + movedX, Rest.Y + movedY, 0), stick.ScreenPosition);
        Assert.Equal(horizontal, VirtualInput.GetAxis("Horizontal"), 4);
        Assert.Equal(vertical, VirtualInput.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Releasing_returns_the_stick_to_rest_and_both_axes_read_zero_at_once()
    {
        var (_, stick) = Stick();
        stick.OnDrag(Rest + new Vector2(80, 200));
        // The release is given at the dragged point, so the return to rest cannot come from the
        // pointer's own position.
        stick.OnPointerUp(Rest + new Vector2(80, 200));
        Assert.Equal(new Vector3(Rest, 0), stick.ScreenPosition);
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
    }

    [Fact]
    public void Only_vertical_registers_no_horizontal_axis_and_never_moves_sideways()
    {
        var (_, stick) = Stick(AxisOption.OnlyVertical);
        Assert.False(VirtualInput.AxisExists("Horizontal"));
        Assert.True(VirtualInput.AxisExists("Vertical"));
        // The sideways 90 is dropped altogether, while the 60 upwards is kept in full.
        stick.OnDrag(Rest + new Vector2(90, 60));
        Assert.Equal(new Vector3(Rest.X, Rest.Y + 60, 0), stick.ScreenPosition);
    }

    [Fact]
    public void The_registry_holds_the_axes_only_while_the_stick_is_active()
    {
        var (stage, stick) = Stick();
        // The axes leave the registry as soon as the object is switched off. After switching it on
        // again the test allows a frame before it looks for them.
        stick.Object.SetActive(false);
        Assert.False(VirtualInput.AxisExists("Horizontal"));
        Assert.False(VirtualInput.AxisExists("Vertical"));
        stick.Object.SetActive(true);
        stage.Host.Step();
        Assert.True(VirtualInput.AxisExists("Horizontal"));
    }

    [Fact]
    public void A_travel_of_zero_reads_as_one_instead_of_dividing_by_zero()
    {
        var stage = new TouchStage();
        var stick = stage.Widget(new QVRJoystick { MovementRangeRight = 0 }, Rest);
        stage.Host.Step();
        // A range of 0 is treated as 1, so the 40 units are held at 1 and read 1 / 1 = 1. The
        // warning tells whoever set the range that it was replaced.
        stick.OnDrag(Rest + new Vector2(40, 0));
        Assert.Equal(1f, VirtualInput.GetAxis("Horizontal"));
        Assert.Contains(stage.Host.Capture.Warnings, w => w.Contains("travel below 1"));
    }

    [Fact]
    public void A_real_touch_drags_the_stick_and_lifting_the_finger_lets_it_go()
    {
        var (stage, stick) = Stick();
        stage.Touch(3, Rest + new Vector2(10, 0), TouchPhase.Began);
        stage.Host.Step();
        // The finger is now 120 above the centre, outside the widget's half height of 50, yet the
        // stick keeps it because the touch began on it. The axis reads 120 / 300 = 0.4.
        stage.Touch(3, Rest + new Vector2(10, 120), TouchPhase.Moved);
        stage.Host.Step();
        Assert.True(stick.IsHeld);
        Assert.Equal(0.4f, VirtualInput.GetAxis("Vertical"), 2);

        // The touch simply vanishes, with no Ended phase, and that alone must free the stick.
        stage.Lift(3);
        stage.Host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
    }

    [Fact]
    public void A_touch_that_starts_off_the_stick_does_not_take_it()
    {
        var (stage, stick) = Stick();
        // Starts 300 to the right, well outside the widget. Sliding onto the centre afterwards
        // does not count, since only where a touch begins decides who owns it.
        stage.Touch(1, Rest + new Vector2(300, 0), TouchPhase.Began);
        stage.Host.Step();
        stage.Touch(1, Rest, TouchPhase.Moved);
        stage.Host.Step();
        Assert.False(stick.IsHeld);
    }
}
