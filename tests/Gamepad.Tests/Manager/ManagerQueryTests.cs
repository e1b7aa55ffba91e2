/*
 * Covers the queries a game makes each frame: buttons and axes, for one player or for any
 * controller. A test connects named pads, scripts raw input by joystick number, steps the host and
 * then asks the static manager, which translates logical keys through each pad's map. The list of
 * names behind these answers is fetched by the first query and refreshed on a timer, so tests that
 * change the pads later must also move the clock.
 */
namespace Starwake.Gamepad.Tests;

public sealed class ManagerQueryTests : GamepadTestBase
{
    /// <summary>
    /// Neither name has a catalogue entry of its own, so both pads get the fallback map: S on
    /// button 0, LSX on axis 1, LSY on axis 2. The manager is static, so a caller that scripts no
    /// input may drop the returned fixture.
    /// </summary>
    private static ManagerFixture TwoPads()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 0);
        f.Connect("Pad A", "Pad B");
        return f;
    }

    [Fact]
    public void Without_controllers_every_query_answers_nothing()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 0);
        // Raw input is active on joystick 1, so the empty answers below come from the missing
        // controller and not from idle input.
        f.Host.Input.Press(KeyCodes.JoystickButton(1, 0));
        f.Host.Input.SetAxis(1, 1, 1f);
        f.Host.Step();
        Assert.False(QVRGamepadManager.GetKey(ButtonKey.S));
        Assert.False(QVRGamepadManager.GetKeyDown(Player.player1, ButtonKey.S));
        Assert.Equal(KeyCodes.None, QVRGamepadManager.GetKeyCode(ButtonKey.S));
        Assert.Equal(0f, QVRGamepadManager.GetAxis(AxisKey.LSX));
        Assert.Null(QVRGamepadManager.GetJoyAxis(Player.player1, AxisKey.LSX));
        Assert.Null(QVRGamepadManager.GetPlayerAxis(Player.player1, AxisKey.S));
        // The list is empty but no longer null: the queries above have fetched it.
        Assert.Empty(QVRGamepadManager.Joysticks!);
    }

    [Fact]
    public void Players_outside_the_connected_controllers_answer_none()
    {
        TwoPads();
        Assert.Equal(KeyCodes.None, QVRGamepadManager.GetKeyCode(Player.none, ButtonKey.S));
        Assert.Equal(KeyCodes.None, QVRGamepadManager.GetKeyCode((Player)5, ButtonKey.S));
        Assert.Equal(KeyCodes.None, QVRGamepadManager.GetKeyCode((Player)(-1), ButtonKey.S));
        Assert.Equal(KeyCodes.JoystickButton(1, 0), QVRGamepadManager.GetKeyCode(Player.player1, ButtonKey.S));
        Assert.Equal(KeyCodes.JoystickButton(2, 0), QVRGamepadManager.GetKeyCode(Player.player2, ButtonKey.S));
        // Without a player the answer is the any-joystick code, number 0, where players 1 and 2
        // get the codes of their own joystick.
        Assert.Equal(KeyCodes.JoystickButton(0, 0), QVRGamepadManager.GetKeyCode(ButtonKey.S));
        Assert.Null(QVRGamepadManager.GetJoyAxis(Player.player3, AxisKey.LSX));
        Assert.Equal("Joy2 Axis 1", QVRGamepadManager.GetJoyAxis(Player.player2, AxisKey.LSX));
        // An empty string means that the pad is connected but the axis is unmapped; null, as for
        // player3 above, means that there is no such controller.
        Assert.Equal("", QVRGamepadManager.GetJoyAxis(Player.player2, AxisKey.RSX));
    }

    [Fact]
    public void Two_controllers_fully_right_read_two()
    {
        var f = TwoPads();
        f.Host.Input.SetAxis(1, 1, 1f);
        f.Host.Input.SetAxis(2, 1, 1f);
        f.Host.Input.SetAxis(2, 2, -0.5f);
        f.Host.Step();
        // The any-controller value is a plain sum, 1 + 1, and is not limited to 1, so callers must
        // expect values outside -1 to 1.
        Assert.Equal(2f, QVRGamepadManager.GetAxis(AxisKey.LSX));
        Assert.Equal(2f, QVRGamepadManager.GetAxisRaw(AxisKey.LSX));
        Assert.Equal(-0.5f, QVRGamepadManager.GetAxis(AxisKey.LSY));
        Assert.Equal(1f, QVRGamepadManager.GetAxis(Player.player1, AxisKey.LSX));
        Assert.Equal(0f, QVRGamepadManager.GetAxis(Player.player1, AxisKey.LSY));
        // No pad maps RSX. It reads as 0, and the check below makes sure that no error is logged
        // for it.
        Assert.Equal(0f, QVRGamepadManager.GetAxis(AxisKey.RSX));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void The_sums_read_the_pads_still_connected_behind_an_emptied_slot()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 0);
        f.Connect("", "Pad B", "Pad C");
        // Slot 1 has no name, so its full deflection must be left out: 0.25 + 0.5 gives 0.75,
        // where counting it would give 1.75.
        f.Host.Input.SetAxis(1, 1, 1f);
        f.Host.Input.SetAxis(2, 1, 0.25f);
        f.Host.Input.SetAxis(3, 1, 0.5f);
        f.Host.Step();
        Assert.Equal(0.75f, QVRGamepadManager.GetAxis(AxisKey.LSX));
        Assert.Equal(0.75f, QVRGamepadManager.GetAxisRaw(AxisKey.LSX));
    }

    [Fact]
    public void Buttons_go_down_stay_held_and_come_up_per_player_and_for_any_controller()
    {
        var f = TwoPads();
        var south2 = KeyCodes.JoystickButton(2, 0);
        f.Host.Input.Press(south2);
        f.Host.Step();
        Assert.True(QVRGamepadManager.GetKeyDown(ButtonKey.S));
        Assert.True(QVRGamepadManager.GetKeyDown(Player.player2, ButtonKey.S));
        Assert.False(QVRGamepadManager.GetKeyDown(Player.player1, ButtonKey.S));
        // N is unmapped in the fallback map and must not react to the button pressed for S.
        Assert.False(QVRGamepadManager.GetKey(ButtonKey.N));

        f.Host.Step();
        // Down holds only for the frame of the press, whereas GetKey stays true until the release.
        Assert.False(QVRGamepadManager.GetKeyDown(ButtonKey.S));
        Assert.True(QVRGamepadManager.GetKey(ButtonKey.S));
        Assert.True(QVRGamepadManager.GetKey(Player.player2, ButtonKey.S));

        f.Host.Input.Release(south2);
        f.Host.Step();
        Assert.True(QVRGamepadManager.GetKeyUp(ButtonKey.S));
        Assert.True(QVRGamepadManager.GetKeyUp(Player.player2, ButtonKey.S));
        // In the frame of the release the key is already no longer held, so GetKeyUp and GetKey
        // are not true together.
        Assert.False(QVRGamepadManager.GetKey(ButtonKey.S));
    }

    [Fact]
    public void The_name_list_is_fetched_on_the_first_query_and_then_at_most_every_three_seconds()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 0);
        f.Connect("Pad A");
        // Connecting and stepping do not fetch the list; only a query does, so the deadline is
        // still at its minimum.
        Assert.Null(QVRGamepadManager.Joysticks);
        Assert.Equal(DateTime.MinValue, QVRGamepadManager.m_timerJoysticks);

        QVRGamepadManager.GetKey(ButtonKey.S);
        Assert.Equal(["Pad A"], QVRGamepadManager.Joysticks!);
        // The timer holds the moment of the next refresh, not of the last one.
        Assert.Equal(f.Host.Clock.Now.AddSeconds(3), QVRGamepadManager.m_timerJoysticks);

        f.Connect("Pad A", "Pad B");
        // 2.9 seconds stays within the three-second limit, so player 2 is still unknown; the next
        // 0.2 passes it and the list is fetched again.
        f.Host.StepSeconds(2.9f);
        Assert.Equal(KeyCodes.None, QVRGamepadManager.GetKeyCode(Player.player2, ButtonKey.S));
        f.Host.StepSeconds(0.2f);
        Assert.Equal(KeyCodes.JoystickButton(2, 0), QVRGamepadManager.GetKeyCode(Player.player2, ButtonKey.S));
    }

    [Fact]
    public void A_wall_clock_set_back_does_not_freeze_the_name_list()
    {
        var f = new ManagerFixture();
        f.Connect("Pad A");
        QVRGamepadManager.UpdateJoysticks();
        // The deadline now lies a day and three seconds ahead. Merely waiting for it would keep
        // the old single-pad list for that long.
        f.Host.Clock.Advance(TimeSpan.FromDays(-1));
        f.Connect("Pad A", "Pad B");
        f.Host.Step();
        QVRGamepadManager.UpdateJoysticks();
        Assert.Equal(2, QVRGamepadManager.Joysticks!.Count);
    }

    [Fact]
    public void An_empty_joystick_slot_is_no_controller_and_does_not_silence_the_pad_after_it()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 0);
        f.Connect("", "Pad B");
        // Pad 1 unplugged, pad 2 still there: any-controller buttons answer with pad 2's map.
        Assert.Equal(KeyCodes.JoystickButton0, QVRGamepadManager.GetKeyCode(ButtonKey.S));
        Assert.Equal(KeyCodes.None, QVRGamepadManager.GetKeyCode(Player.player1, ButtonKey.S));
        // Players keep their slot numbers: Pad B stays player 2 and does not move up into the
        // empty first slot.
        Assert.Equal(KeyCodes.JoystickButton(2, 0), QVRGamepadManager.GetKeyCode(Player.player2, ButtonKey.S));
        Assert.False(f.Host.Runtime.Settings.HasKey(QVRGamepadManager.getSha256("")));
    }

    [Fact]
    public void A_new_runtime_starts_the_manager_afresh()
    {
        TwoPads();
        // Fills the name list first, so that the null below shows a real reset and not a list that
        // was never fetched.
        QVRGamepadManager.UpdateJoysticks();
        Assert.NotNull(QVRGamepadManager.Joysticks);
        // Creating a host creates a runtime, and that alone resets the manager's static state, so
        // a host made midway through a test discards what the manager had gathered.
        _ = new HeadlessHost();
        Assert.Null(QVRGamepadManager.Joysticks);
        Assert.Empty(QVRGamepadManager.m_cachedMaps);
    }
}
