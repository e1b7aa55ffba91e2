/*
 * Exercises the remapping screen from raw input to the stored map. A test starts a RemapScreen
 * with the rows and pads it needs, selects a row, then taps or holds an input, or calls the writer
 * directly. The capture pages count presses or time a hold, the writer saves the result under the
 * hash of the name shown in the chooser, and the tests read it back with Stored. The fixture's
 * only catalogue entry has no map, so a slot starts at -1, which means unmapped.
 */
namespace Starwake.Gamepad.Tests.Screens;

public sealed class MappingEditorTests : GamepadTestBase
{
    private const string Pad = "Unknown Pad";

    [Fact]
    public void Three_presses_of_the_south_button_on_row_S_store_the_pad_button_number_and_show_it()
    {
        var s = new RemapScreen("S", "U").Start(Pad);
        s.Select("S");
        // A pad reports a press both as any-joystick and as its own numbered button; the any-joystick name wins.
        for (var i = 0; i < 3; i++) s.Tap(KeyCodes.JoystickButton(0, 2), KeyCodes.JoystickButton(1, 2));

        // Only the button number is kept, without the joystick it came from, so the same map
        // serves the pad in whichever slot it sits.
        Assert.Equal(2, s.Stored(Pad).m_buttonNEWS.S);
        Assert.Equal(s.Stored(Pad).DisplayButtonString, s.Writer.m_mapButtonText!.Text);
        Assert.Contains("2", s.Writer.m_mapButtonText.Text);
        Assert.Equal("JoystickButton2", s.Buttons.m_keyDownText!.Text);
        // The count returns to zero once a mapping is stored, so a fourth press would begin a new
        // count.
        Assert.Equal(0, s.Buttons.m_pressed);
        // Marked beside the map (whose stored text keeps its format), so that the game reads the pad through it.
        Assert.True(QVRGamepadManager.IsEdited(Pad));
        // The edited mark has a settings key of its own: the pad's hash followed by EditedSuffix.
        Assert.Equal("1", s.Runtime.Settings.GetString(QVRGamepadManager.getSha256(Pad) + QVRGamepadManager.EditedSuffix));
    }

    [Fact]
    public void An_emptied_slot_is_never_offered_in_the_chooser()
    {
        var s = new RemapScreen("S").Start("Pad A", "Pad B");
        s.Host.Input.SetJoystickNames("", "Pad B");
        // The names are polled at intervals, so the wait of 5.1 seconds is long enough for one
        // poll to see the emptied slot.
        s.Host.StepSeconds(5.1f);

        Assert.Equal(["Pad B"], s.Chooser.Options);
        Assert.Equal("Pad B", s.Chooser.Options[s.Chooser.Value]);
        // The empty name must not get a stored map either.
        Assert.False(s.Runtime.Settings.HasKey(QVRGamepadManager.getSha256("")));
    }

    [Theory]
    // The arrows, which move between rows, map only while the row captures (see the Controllers screen's tests).
    [InlineData(KeyCodes.Space, 1032)]
    [InlineData(KeyCodes.A + 16, 1113)] // Q
    public void Three_presses_of_a_key_store_its_code_plus_1000(int code, int stored)
    {
        var s = new RemapScreen("U").Start(Pad);
        s.Select("U");
        s.Tap(code);
        s.Tap(code);
        // Two presses must leave the slot untouched; only the third writes.
        Assert.Equal(-1, s.Stored(Pad).m_buttonDPAD.U);
        s.Tap(code);

        // The offset of 1000 keeps keyboard codes apart from pad button numbers: Space is 32 and
        // is stored as 1032, whereas pad button 2 is stored as plain 2. GetKeyCode takes the
        // offset off again.
        Assert.Equal(stored, s.Stored(Pad).m_buttonDPAD.U);
        // The game reads the new map at once.
        Assert.Equal(code, QVRGamepadManager.GetKeyCode(Player.player1, ButtonKey.U));
    }

    [Fact]
    public void One_press_held_a_little_over_two_more_seconds_maps_the_key()
    {
        var s = new RemapScreen("Start").Start(Pad);
        s.Select("Start");
        s.Host.Input.Press(KeyCodes.Space);
        // 1.9 seconds falls just short of the limit and the further 0.3 brings the hold to 2.2, so
        // the two checks bracket the two-second mark without depending on the exact frame.
        s.Host.StepSeconds(1.9f);
        Assert.Equal(-1, s.Stored(Pad).m_buttonOther.Start);
        Assert.Equal("Space", s.Buttons.m_keyDownComponent!.Text);
        s.Host.StepSeconds(0.3f);

        Assert.Equal(KeyCodes.Space + 1000, s.Stored(Pad).m_buttonOther.Start);
        Assert.Equal(1f, s.Buttons.m_keyTimeProgress!.FillAmount);
    }

    [Fact]
    public void Changing_the_row_halfway_through_a_count_discards_it()
    {
        var s = new RemapScreen("S", "E").Start(Pad);
        s.Select("S");
        s.Tap(KeyCodes.JoystickButton(0, 4));
        s.Tap(KeyCodes.JoystickButton(0, 4));
        Assert.Equal(2, s.Buttons.m_pressed);
        s.Select("E");
        // The count belongs to the selected row. Were it carried over, the next tap would be the
        // third and would map E to button 4.
        Assert.Equal(0, s.Buttons.m_pressed);
        s.Tap(KeyCodes.JoystickButton(0, 4));

        var map = s.Stored(Pad);
        Assert.Equal(-1, map.m_buttonNEWS.S);
        Assert.Equal(-1, map.m_buttonNEWS.E);
        Assert.Equal(1, s.Buttons.m_pressed);
    }

    [Fact]
    public void A_different_key_starts_the_count_again()
    {
        var s = new RemapScreen("S").Start(Pad);
        s.Select("S");
        s.Tap(KeyCodes.Letter('a'));
        s.Tap(KeyCodes.Letter('a'));
        s.Tap(KeyCodes.Letter('b'));
        // The count is 1 and not 0, because the press of the new key is itself the first of its
        // own count.
        Assert.Equal(1, s.Buttons.m_pressed);
        Assert.Equal(-1, s.Stored(Pad).m_buttonNEWS.S);
    }

    [Fact]
    public void Holding_a_stick_on_the_axes_page_for_over_two_seconds_maps_the_axis()
    {
        var s = new RemapScreen("LSX").Start(Pad);
        s.ShowAxesPage();
        s.Select("LSX");
        // A negative deflection counts as held too, and only the axis number is stored: -0.9 on
        // axis 3 gives 3, with no sign.
        s.Host.Input.SetAxis(1, 3, -0.9f);
        s.Host.StepSeconds(1.9f);
        Assert.Equal(-1, s.Stored(Pad).m_AxisTrigger.LS.X);
        Assert.Equal("Joy1 Axis 3: -0.90\n", s.Axes.m_axisDownComponent!.Text);
        s.Host.StepSeconds(0.3f);

        Assert.Equal(3, s.Stored(Pad).m_AxisTrigger.LS.X);
        Assert.Equal("Joy1 Axis 3", s.Axes.m_axisDownText!.Text);
        Assert.Equal(1f, s.Axes.m_axisTimeProgress!.FillAmount);
    }

    [Fact]
    public void A_button_like_axis_held_on_the_buttons_page_maps_the_rows_axis()
    {
        var s = new RemapScreen("LT").Start(Pad);
        s.Select("LT");
        // Joystick 2 and axis 4 are the highest that RemapScreen lets the buttons page scan
        // (m_maxPlayer 2, m_maxAxis 4), so this also covers the upper end of both ranges.
        s.Host.Input.SetAxis(2, 4, 1f);
        s.Host.StepSeconds(2.2f);

        // The chooser decides whose map is written, not the joystick that moved: joystick 2
        // supplies the axis, yet the map of the only pad listed receives it.
        Assert.Equal(4, s.Stored(Pad).m_AxisTrigger.LT);
        Assert.Equal("Player2 Axis 4", s.Buttons.m_keyDownText!.Text);
        // The readout text is built from this class-wide format, so it must still have its default
        // value after the capture.
        Assert.Equal("Player{0} Axis {1}", QVRGamepadMap.PlayerAxisFormatString);
    }

    [Fact]
    public void The_first_controller_shows_its_key_and_map_and_a_second_one_joins_the_chooser_within_one_poll()
    {
        var s = new RemapScreen("S").Start(Pad);
        Assert.Equal([Pad], s.Chooser.Options);
        Assert.Equal(QVRGamepadManager.getSha256(Pad), s.Writer.m_sha256Text!.Text);
        Assert.Equal(s.Stored(Pad).DisplayButtonString, s.Writer.m_mapButtonText!.Text);

        s.Host.Input.SetJoystickNames(Pad, "Second Pad");
        s.Host.StepSeconds(5.1f);

        Assert.Equal([Pad, "Second Pad"], s.Chooser.Options);
        // The newcomer is selected as well as listed, and the key text follows because the
        // chooser's Changed event calls the writer's DidSelect.
        Assert.Equal(1, s.Chooser.Value);
        Assert.Equal(QVRGamepadManager.getSha256("Second Pad"), s.Writer.m_sha256Text.Text);
        Assert.Equal([Pad, "Second Pad"], SetGamepad.m_cachedNames);
    }

    [Fact]
    public void The_poller_stops_while_disabled_and_polls_again_once_enabled()
    {
        var s = new RemapScreen().Start(Pad);
        s.Poller.Enabled = false;
        s.Host.Input.SetJoystickNames(Pad, "Second Pad");
        // Six seconds is longer than a poll interval, so an enabled poller would have found the
        // second pad by now.
        s.Host.StepSeconds(6f);
        Assert.Equal([Pad], s.Chooser.Options);

        s.Poller.Enabled = true;
        // A single frame is enough: enabling polls at once and does not wait out another interval.
        s.Host.Step();
        Assert.Equal([Pad, "Second Pad"], s.Chooser.Options);
    }

    [Fact]
    public void Reset_clears_a_rows_button_and_axis_but_not_while_the_row_captures()
    {
        var s = new RemapScreen("S").Start(Pad);
        // ResetKey takes no row, so the selection made here tells it which one to clear.
        s.Select("S");
        s.Writer.DidMapKey(s.Rows["S"], KeyCodes.JoystickButton(0, 1));
        // The writer takes the axis number from the readout name, so "Joy1 Axis 6" is stored as 6.
        s.Writer.DidMapAxis(s.Rows["S"], "Joy1 Axis 6");

        // The first Toggle starts the row's capture, which blocks the reset; the second ends it,
        // and the same call then clears both slots to -1.
        s.Rows["S"].GetComponent<ToggleNavigation>()!.Toggle();
        s.Buttons.ResetKey();
        Assert.Equal((1, 6), (s.Stored(Pad).m_buttonNEWS.S, s.Stored(Pad).m_AxisNEWS.S));

        s.Rows["S"].GetComponent<ToggleNavigation>()!.Toggle();
        s.Buttons.ResetKey();
        Assert.Equal((-1, -1), (s.Stored(Pad).m_buttonNEWS.S, s.Stored(Pad).m_AxisNEWS.S));
    }

    [Fact]
    public void A_row_named_after_no_logical_input_writes_nothing_and_says_so()
    {
        var s = new RemapScreen("Bogus").Start(Pad);
        // The raw text is compared, not the parsed map, so even a rewrite with equal values in
        // another layout would show.
        var before = s.Pads.Stored(Pad);
        s.Writer.DidMapKey(s.Rows["Bogus"], KeyCodes.Space);

        Assert.Equal(before, s.Pads.Stored(Pad));
        Assert.Contains(s.Host.Capture.Texts(LogLevel.Error), t => t.StartsWith("Row \"Bogus\" cannot be mapped", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_controller_in_the_chooser_nothing_is_written()
    {
        // Start without names leaves the chooser empty, so the writer has no controller name to
        // store a map under.
        var s = new RemapScreen("S").Start();
        s.Writer.DidMapKey(s.Rows["S"], KeyCodes.Space);
        Assert.False(s.Runtime.Settings.HasKey(QVRGamepadManager.getSha256("")));
        Assert.Empty(s.Chooser.Options);
    }

    [Fact]
    public void An_unreadable_stored_map_is_replaced_by_the_new_mapping_with_a_warning()
    {
        var s = new RemapScreen("S").Start(Pad);
        // The text is spoilt after Start, because the screen has by then stored a readable map for
        // the pad. The writer must therefore read the settings again, and it starts from a blank
        // map when that fails.
        s.Runtime.Settings.SetString(QVRGamepadManager.getSha256(Pad), "not json");
        s.Writer.DidMapKey(s.Rows["S"], KeyCodes.JoystickButton(0, 9));

        Assert.Equal(9, s.Stored(Pad).m_buttonNEWS.S);
        Assert.Contains(s.Host.Capture.Texts(LogLevel.Warning), t => t.Contains("cannot be read", StringComparison.Ordinal));
    }
}
