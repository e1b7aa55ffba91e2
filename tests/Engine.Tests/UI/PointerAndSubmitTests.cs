/*
 * Checks how mouse, touch, keyboard and gamepad input reach controls as hover, press, drag, click
 * and submit. Each test builds a fixture, counts or logs the Clicked events and feeds input frame
 * by frame. A click needs a press and a release in separate frames, so the order of the Mouse
 * calls is part of what is tested. The extra steps at the end of some tests would reveal a click
 * that fired twice.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.UI;

public class PointerAndSubmitTests
{
    [Fact]
    public void A_mouse_click_on_a_button_fires_once_and_focuses_it()
    {
        var ui = new UiFixture();
        var b = ui.Add<Button>("Play", 400, 300);
        var clicks = 0;
        b.Clicked += () => clicks++;

        // The button is 200 × 80 around (400, 300), so it covers x 300 to 500 and y 260 to 340,
        // and the small move to (412, 312) stays inside.
        ui.Mouse(410, 310, held: false);
        Assert.True(b.IsHovered);
        ui.Mouse(410, 310, held: true);
        Assert.True(b.IsPressed);
        Assert.Equal(b.Object, ui.Events.SelectedObject);
        for (var i = 0; i < 5; i++) ui.Mouse(412, 312, held: true);
        ui.Mouse(412, 312, held: false);
        ui.Host.Step(5);
        Assert.Equal(1, clicks);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void A_still_mouse_keeps_its_hover_through_a_control_switched_off_and_on_and_moves_it_when_it_moves()
    {
        var ui = new UiFixture();
        var b = ui.Add<Button>("Play", 400, 300);
        var other = ui.Add<Button>("Quit", 400, 600);
        ui.Mouse(410, 310, held: false);
        ui.Host.Step(10);
        Assert.True(b.IsHovered);

        // Switched off and on again under the unmoved mouse, as a menu hides and shows its buttons.
        b.Object.SetActive(false);
        // Hover is brought up to date during a step, so each switch needs one before it can be
        // read.
        ui.Host.Step();
        Assert.False(b.IsHovered);
        b.Object.SetActive(true);
        ui.Host.Step();
        Assert.True(b.IsHovered);

        ui.Mouse(410, 610, held: false);
        Assert.Equal((false, true), (b.IsHovered, other.IsHovered));
    }

    [Fact]
    public void Releasing_outside_the_button_or_on_a_disabled_one_does_not_click()
    {
        var ui = new UiFixture();
        var b = ui.Add<Button>("Play", 400, 300);
        var off = ui.Add<Button>("Off", 400, 600);
        off.Interactable = false;
        var clicks = 0;
        b.Clicked += () => clicks++;
        off.Clicked += () => clicks++;

        // The press lands on the button, but the pointer is dragged off before the release. The
        // second press and release both land on the disabled button.
        ui.Mouse(400, 300, true);
        ui.Mouse(900, 900, true);
        ui.Mouse(900, 900, false);
        ui.Mouse(400, 600, true);
        ui.Mouse(400, 600, false);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_touch_tap_clicks_once_and_window_pixels_are_scaled_to_canvas_units()
    {
        var ui = new UiFixture();
        // The window is half the canvas size, so the touch at (200, 150) falls on canvas point
        // (400, 300), the centre of the button.
        ui.Host.Input.State.ScreenSize = new Vector2(960, 540);
        var b = ui.Add<Button>("Play", 400, 300);
        var clicks = 0;
        b.Clicked += () => clicks++;
        void Touch(TouchPhase phase)
        {
            // The list holds the touches of the current frame, so the previous phase is removed
            // before the next is added.
            ui.Host.Input.State.Touches.Clear();
            ui.Host.Input.State.Touches.Add(new Touch(3, new Vector2(200, 150), phase));
            ui.Host.Step();
        }
        Touch(TouchPhase.Began);
        Touch(TouchPhase.Stationary);
        Touch(TouchPhase.Ended);
        ui.Host.Input.State.Touches.Clear();
        ui.Host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_graphic_above_a_button_blocks_it()
    {
        var ui = new UiFixture();
        var b = ui.Add<Button>("Play", 400, 300);
        // Created after the button under the same canvas, the cover lies on top of it; being half
        // transparent does not let the pointer through.
        var cover = ui.Runtime.CreateObject("Cover", ui.CanvasObject);
        cover.Add(new UiPlacement()).Stretch();
        cover.Add(new Image { Color = new Color(0, 0, 0, 0.5f) });
        var clicks = 0;
        b.Clicked += () => clicks++;
        ui.Mouse(400, 300, true);
        ui.Mouse(400, 300, false);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer()
    {
        var ui = new UiFixture();
        // The slider spans x 300 to 700, so 310 gives 10 / 400 = 0.025. At 2000 the pointer is far
        // outside, but the held drag still drives the slider and the value stops at 1.
        var s = ui.Add<Slider>("Volume", 500, 500, w: 400, h: 40);
        ui.Mouse(310, 500, true);
        Assert.Equal(0.025f, s.Value, 3);
        ui.Mouse(500, 500, true);
        Assert.Equal(0.5f, s.Value, 3);
        ui.Mouse(2000, 500, true);
        Assert.Equal(1f, s.Value, 3);
        ui.Mouse(2000, 500, false);
    }

    [Fact]
    public void Enter_and_the_pad_south_button_together_submit_once()
    {
        var ui = new UiFixture();
        var b = ui.Add<Button>("Play", 400, 300);
        var clicks = 0;
        b.Clicked += () => clicks++;
        b.Select();
        // Three sources report submit in the same frame and stay down for four steps, which must
        // still make one click.
        ui.Host.Input.Press(KeyCodes.Return);
        ui.Host.Input.Press(KeyCodes.JoystickButton0);
        ui.Host.Input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.South, default, default, 0, 0));
        ui.Host.Step(4);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Submit_from_code_reaches_the_focused_control_or_a_named_one()
    {
        var ui = new UiFixture();
        var play = ui.Add<Button>("Play", 400, 300);
        var quit = ui.Add<Button>("Quit", 400, 500);
        var log = new List<string>();
        play.Clicked += () => log.Add("play");
        quit.Clicked += () => log.Add("quit");

        // The result tells whether a control took the submit: false without focus, and false for a
        // disabled target, whose handler does not run.
        Assert.False(ui.Events.Submit());
        play.Select();
        Assert.True(ui.Events.Submit());
        Assert.True(EventSystem.SendSubmit(quit.Object));
        quit.Interactable = false;
        Assert.False(EventSystem.SendSubmit(quit.Object));
        Assert.Equal(["play", "quit"], log);
    }
}
