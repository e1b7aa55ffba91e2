/*
 * Tests the switch that shows or hides the on-screen controls, and the virtual buttons those
 * controls feed. Build makes a fresh stage, stores a preference if asked, adds a stick and three
 * buttons, hands them to the switch and steps one frame so that its start-up runs. The tests then
 * send touches or mouse clicks through the host's input, step again and read the results. The
 * static enabled flag, the stored preference and the VirtualInput registry are reached by static
 * calls, so each test starts with a stage of its own.
 */
using System.Numerics;

namespace Starwake.Game.Tests.Touch;

public class EnableMobileInputTests
{
    private const string Key = QVR_EnableMobileInput.PreferenceKey;

    /// <summary>
    /// Holds the stage with the switch and the controls it governs. Button Y is not wired up here,
    /// so the switch also has to run with that reference unset.
    /// </summary>
    private sealed record Rig(TouchStage Stage, QVR_EnableMobileInput Switch, QVRJoystick Stick, OnScreenButton O, OnScreenButton U, OnScreenButton A);

    /// <summary>
    /// Null for stored writes no preference at all, which is a different start from a stored false.
    /// The controls sit far apart, each 100 units wide, so a touch aimed at one cannot hit another.
    /// </summary>
    private static Rig Build(bool? stored, bool forceOn = false, bool forceOff = false, bool mouse = false, Picture? enabledTexture = null)
    {
        var stage = new TouchStage();
        // Written after the stage exists, so that it lands in that runtime's settings, and before
        // the switch is added, because the switch reads it when it starts.
        if (stored is { } s) QVRPreferences.SetBoolForKey(s, Key);
        var stick = stage.Widget(new QVRJoystick(), new Vector2(300, 300));
        var o = stage.Widget(new OnScreenButton { buttonName = "O" }, new Vector2(1600, 200));
        var u = stage.Widget(new OnScreenButton { buttonName = "U" }, new Vector2(1400, 200));
        var a = stage.Widget(new OnScreenButton { buttonName = "A" }, new Vector2(1800, 900));
        // Only A has its own state set to on. U keeps the default, which is why it stays hidden
        // even when the controls come on.
        var sw = stage.Runtime.CreateObject("Mobile Input").Add(new QVR_EnableMobileInput
        {
            forceEnabled = forceOn, forceDisabled = forceOff, testWithMouse = mouse,
            enabled_state_button_A = true, enabledTexture = enabledTexture ?? Picture.FromPixels(1, 1, [Color.White]),
            leftStick = stick, button_O = o, button_U = u, button_A = a,
        });
        // The switch acts on the preference and the force flags during this frame; before it, the
        // controls' visibility means nothing.
        stage.Host.Step();
        return new Rig(stage, sw, stick, o, u, a);
    }

    /// <summary>
    /// Forcing off beats forcing on, and forcing on beats the stored value: (false, on, not off)
    /// gives true, while (true, on, off) gives false.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, false)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, false)]
    public void The_controls_start_on_exactly_when_not_forced_off_and_forced_on_or_stored_on_and_the_outcome_is_stored(
        bool? stored, bool forceOn, bool forceOff, bool expected)
    {
        var rig = Build(stored, forceOn, forceOff);

        Assert.Equal(expected, QVR_EnableMobileInput.isEnabled);
        Assert.Equal(expected, rig.Stick.Object.ActiveSelf);
        Assert.Equal(expected, rig.O.Object.ActiveSelf);
        Assert.Equal(expected, rig.A.Object.ActiveSelf);
        Assert.False(rig.U.Object.ActiveSelf); // shown only when its own setting says so
        Assert.Equal(expected, QVRPreferences.GetBoolForKey(Key));
        // A missing key could also read as false, so the raw settings text is searched to show
        // that an outcome of off was really written.
        Assert.Contains(Key, rig.Stage.Runtime.Settings.GetString("kPreferencesPlist"));
    }

    [Fact]
    public void A_touch_turns_the_controls_on_and_stores_it_but_never_turns_them_off()
    {
        var rig = Build(stored: null);
        // The point (900, 500) lies on none of the controls: a touch anywhere on the screen is
        // enough. The touch stays down for three frames, which would show up a switch that flipped
        // on every frame.
        rig.Stage.Touch(1, new Vector2(900, 500), TouchPhase.Began);
        rig.Stage.Host.Step(3);
        Assert.True(QVR_EnableMobileInput.isEnabled);
        Assert.True(rig.O.Object.ActiveSelf);
        Assert.True(QVRPreferences.GetBoolForKey(Key));
    }

    [Fact]
    public void With_the_mouse_test_each_left_button_release_flips_the_controls()
    {
        var rig = Build(stored: null, mouse: true);
        // The controls start off, so the first release turns them on and the second turns them
        // off. The press needs a frame of its own, or no release would be seen.
        foreach (var expected in new[] { true, false })
        {
            rig.Stage.Host.Input.SetMouse(new Vector2(10, 10), true);
            rig.Stage.Host.Step();
            rig.Stage.Host.Input.SetMouse(new Vector2(10, 10), false);
            rig.Stage.Host.Step();
            Assert.Equal(expected, QVR_EnableMobileInput.isEnabled);
            Assert.Equal(expected, QVRPreferences.GetBoolForKey(Key));
        }
    }

    [Fact]
    public void Without_a_picture_on_the_stick_its_visibility_is_left_alone()
    {
        var stage = new TouchStage();
        // Has no Image, unlike the sticks made by Widget, so the switch must leave it active
        // although the controls are off.
        var bare = stage.Runtime.CreateObject("Bare Stick", stage.Canvas);
        var stick = bare.Add(new QVRJoystick());
        stage.Runtime.CreateObject("Mobile Input").Add(new QVR_EnableMobileInput { leftStick = stick });
        stage.Host.Step();
        Assert.False(QVR_EnableMobileInput.isEnabled);
        Assert.True(bare.ActiveSelf);
    }

    [Fact]
    public void A_held_on_screen_button_holds_its_virtual_button_and_goes_down_for_exactly_one_frame()
    {
        var rig = Build(stored: true);
        rig.Stage.Touch(2, new Vector2(1600, 200), TouchPhase.Began);
        rig.Stage.Host.Step();
        Assert.True(VirtualInput.GetButton("O"));
        // The down edge is read after the second frame, not the first. One frame later it must be
        // gone while the button still counts as held.
        rig.Stage.Host.Step();
        Assert.True(VirtualInput.GetButtonDown("O"));
        rig.Stage.Touch(2, new Vector2(1600, 200), TouchPhase.Stationary);
        rig.Stage.Host.Step();
        Assert.False(VirtualInput.GetButtonDown("O"));
        Assert.True(VirtualInput.GetButton("O"));

        rig.Stage.Touch(2, new Vector2(1600, 200), TouchPhase.Ended);
        rig.Stage.Host.Step();
        Assert.False(VirtualInput.GetButton("O"));
    }

    [Fact]
    public void Hiding_a_held_button_lets_it_go()
    {
        var rig = Build(stored: true);
        rig.Stage.Touch(2, new Vector2(1600, 200), TouchPhase.Began);
        rig.Stage.Host.Step();
        // No frame is stepped after the toggle and the finger is still down, so hiding the button
        // must itself release the virtual one. Otherwise the ship's fire could stay stuck on.
        rig.Switch.ToggleInputs();
        Assert.False(VirtualInput.GetButton("O"));
    }
}
