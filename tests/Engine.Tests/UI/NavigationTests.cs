/*
 * Checks how focus moves between controls by arrow keys, gamepad and joystick hat. Grid makes six
 * buttons on a fresh fixture; a test selects one, sends a direction and compares the event
 * system's SelectedObject with the expected button's object. Later tests change a button's
 * Navigation, or switch buttons off, before the move. FocusProbe records the focus callbacks,
 * which SelectedObject alone would not show.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.UI;

public class NavigationTests
{
    // A 3 × 2 grid:   A(300,300)  B(700,300)  C(1100,300)
    //                 D(300,600)  E(760,620)  F(1100,600)
    private static (UiFixture Ui, Dictionary<string, Button> Buttons) Grid()
    {
        // The buttons are created in the order A to F, and the tests that start without focus
        // expect the first control in that order. E stands slightly off the grid, so moves to and
        // from it are not exactly straight.
        var ui = new UiFixture();
        var buttons = new Dictionary<string, Button>
        {
            ["A"] = ui.Add<Button>("A", 300, 300), ["B"] = ui.Add<Button>("B", 700, 300), ["C"] = ui.Add<Button>("C", 1100, 300),
            ["D"] = ui.Add<Button>("D", 300, 600), ["E"] = ui.Add<Button>("E", 760, 620), ["F"] = ui.Add<Button>("F", 1100, 600),
        };
        return (ui, buttons);
    }

    /// <summary>
    /// Distance alone does not decide: from E the centre of B is about 326 away and that of D about
    /// 460, yet left goes to D, because B lies almost straight above. With nothing in the
    /// direction, as up or left from A, the focus stays.
    /// </summary>
    [Theory]
    [InlineData("A", KeyCodes.RightArrow, "B")]
    [InlineData("A", KeyCodes.DownArrow, "D")]
    [InlineData("B", KeyCodes.DownArrow, "E")]
    [InlineData("E", KeyCodes.UpArrow, "B")]
    [InlineData("E", KeyCodes.LeftArrow, "D")]
    [InlineData("C", KeyCodes.LeftArrow, "B")]
    [InlineData("A", KeyCodes.UpArrow, "A")]
    [InlineData("A", KeyCodes.LeftArrow, "A")]
    public void Automatic_moves_to_the_nearest_control_in_the_direction(string from, int key, string expected)
    {
        var (ui, b) = Grid();
        b[from].Select();
        ui.Tap(key);
        Assert.Equal(b[expected].Object, ui.Events.SelectedObject);
    }

    /// <summary>
    /// The stick leans slightly off the horizontal, and its larger part decides the direction. Pad
    /// also steps a neutral frame afterwards, in which the focus must not move again.
    /// </summary>
    [Theory]
    [InlineData(GamepadButtons.DPadRight, 0f, 0f)]
    [InlineData(GamepadButtons.None, 0.9f, 0.1f)]
    public void Pad_d_pad_and_stick_move_like_the_arrows(GamepadButtons button, float stickX, float stickY)
    {
        var (ui, b) = Grid();
        b["A"].Select();
        ui.Pad(button, new Vector2(stickX, stickY));
        Assert.Equal(b["B"].Object, ui.Events.SelectedObject);
    }

    [Theory]
    [InlineData(4, 5, 1f, 0f, "B")]
    [InlineData(4, 6, 0f, 1f, "D")]
    [InlineData(10, 11, 1f, 0f, "A")] // no room after ten axes: no hat axes either
    public void A_joysticks_hat_after_its_own_axes_moves_like_the_arrows(int axes, int hatAxis, float x, float y, string expected)
    {
        var (ui, b) = Grid();
        b["A"].Select();
        ui.Host.Input.SetJoystickNames("Stick");
        ui.Host.Input.SetJoystickInfo(1, new JoystickInfo("", axes, true, ""));
        // The hat takes the two axes after the joystick's own: with four axes, 5 is horizontal and
        // 6 vertical, where a positive value means down. Only one of x and y is non-zero, so their
        // sum is the value for the axis under test.
        if (hatAxis <= InputState.AxesPerJoystick) ui.Host.Input.SetAxis(1, hatAxis, x + y);
        ui.Host.Step();
        Assert.Equal(b[expected].Object, ui.Events.SelectedObject);
    }

    /// <summary>
    /// The press moves at once to B. Nothing more happens by 0.2 seconds, and by 0.5 seconds in all
    /// the repeat has reached C, so the delay lies between the two.
    /// </summary>
    [Fact]
    public void A_held_direction_repeats_after_a_delay()
    {
        var (ui, b) = Grid();
        b["A"].Select();
        ui.Host.Input.Press(KeyCodes.RightArrow);
        ui.Host.Step();
        Assert.Equal(b["B"].Object, ui.Events.SelectedObject);
        ui.Host.StepSeconds(0.2f);
        Assert.Equal(b["B"].Object, ui.Events.SelectedObject);
        ui.Host.StepSeconds(0.3f);
        Assert.Equal(b["C"].Object, ui.Events.SelectedObject);
    }

    /// <summary>
    /// Explicit targets replace the search by position: down from A goes to C, though D is straight
    /// below. A null target or a non-interactable one keeps the focus and does not fall back to a
    /// neighbour.
    /// </summary>
    [Fact]
    public void Explicit_targets_are_followed_and_a_missing_or_disabled_target_stays()
    {
        var (ui, b) = Grid();
        b["A"].Navigation = Navigation.Explicit(up: b["F"], down: b["C"], left: null, right: b["E"]);
        b["E"].Interactable = false;
        b["A"].Select();
        ui.Tap(KeyCodes.DownArrow);
        Assert.Equal(b["C"].Object, ui.Events.SelectedObject);

        // Selected again because the last move left the focus on C, which has its own navigation.
        b["A"].Select();
        ui.Tap(KeyCodes.LeftArrow);
        Assert.Equal(b["A"].Object, ui.Events.SelectedObject);
        ui.Tap(KeyCodes.RightArrow);
        Assert.Equal(b["A"].Object, ui.Events.SelectedObject);
        ui.Tap(KeyCodes.UpArrow);
        Assert.Equal(b["F"].Object, ui.Events.SelectedObject);
    }

    /// <summary>
    /// Mode None shuts a control out of moves in both directions, but Select can still focus it
    /// from code.
    /// </summary>
    [Fact]
    public void Mode_none_keeps_the_selection_and_is_never_a_target()
    {
        var (ui, b) = Grid();
        b["E"].Navigation = new Navigation(NavigationMode.None);
        b["E"].Select();
        foreach (var key in new[] { KeyCodes.UpArrow, KeyCodes.DownArrow, KeyCodes.LeftArrow, KeyCodes.RightArrow })
        {
            ui.Tap(key);
            Assert.Equal(b["E"].Object, ui.Events.SelectedObject);
        }
        // Down from B would reach E in the untouched grid.
        b["B"].Select();
        ui.Tap(KeyCodes.DownArrow);
        Assert.NotEqual(b["E"].Object, ui.Events.SelectedObject);
    }

    /// <summary>
    /// F lies straight below C, yet down is ignored. Right has nothing beyond C, so it wraps to A
    /// at the other end of the row, not to the neighbour B.
    /// </summary>
    [Fact]
    public void Horizontal_mode_ignores_up_and_down_and_wrap_around_returns_to_the_far_end()
    {
        var (ui, b) = Grid();
        b["C"].Navigation = new Navigation(NavigationMode.Horizontal, WrapAround: true);
        b["C"].Select();
        ui.Tap(KeyCodes.DownArrow);
        Assert.Equal(b["C"].Object, ui.Events.SelectedObject);
        ui.Tap(KeyCodes.RightArrow);
        Assert.Equal(b["A"].Object, ui.Events.SelectedObject);
    }

    [Fact]
    public void Hidden_and_non_interactable_controls_are_skipped()
    {
        var (ui, b) = Grid();
        b["B"].Object.SetActive(false);
        b["A"].Select();
        ui.Tap(KeyCodes.RightArrow);
        Assert.Equal(b["C"].Object, ui.Events.SelectedObject);
    }

    [Fact]
    public void With_nothing_focused_nor_chosen_first_each_move_focuses_the_first_control_that_takes_focus()
    {
        var (ui, b) = Grid();
        b["A"].Navigation = new Navigation(NavigationMode.None);
        b["B"].Object.SetActive(false);
        // A does not take focus and B is hidden, so C is first. The second round shows that
        // clearing the selection lets the same search succeed again. The key only gives the focus;
        // it does not also move on from C to F.
        for (var move = 0; move < 2; move++)
        {
            ui.Tap(KeyCodes.DownArrow);
            Assert.Equal(b["C"].Object, ui.Events.SelectedObject);
            ui.Events.ClearSelection();
        }

        // With every control switched off a move focuses nothing, and the first switched back on is found again.
        foreach (var control in b.Values) control.Object.SetActive(false);
        ui.Tap(KeyCodes.DownArrow);
        Assert.Null(ui.Events.SelectedObject);
        b["B"].Object.SetActive(true);
        ui.Tap(KeyCodes.DownArrow);
        Assert.Equal(b["B"].Object, ui.Events.SelectedObject);
    }

    [Fact]
    public void With_nothing_focused_a_move_focuses_the_first_selected_and_hiding_the_focus_clears_it()
    {
        var (ui, b) = Grid();
        // FirstSelected wins over creation order, which would have given A.
        ui.Events.FirstSelected = b["E"].Object;
        ui.Tap(KeyCodes.DownArrow);
        Assert.Equal(b["E"].Object, ui.Events.SelectedObject);
        b["E"].Object.SetActive(false);
        ui.Host.Step();
        Assert.Null(ui.Events.SelectedObject);
    }

    [Fact]
    public void Refocusing_after_clearing_tells_the_control_afresh()
    {
        var ui = new UiFixture();
        var probe = ui.Add<FocusProbe>("P", 500, 500);
        probe.Select();
        probe.Select();
        ui.Events.ClearSelection();
        probe.Select();
        // The second Select in a row is silent, as the probe already has the focus.
        Assert.Equal(["select", "deselect", "select"], probe.Calls);
    }

    private sealed class FocusProbe : Selectable
    {
        public List<string> Calls { get; } = [];
        protected override void OnSelected() => Calls.Add("select");
        protected override void OnDeselected() => Calls.Add("deselect");
    }
}
