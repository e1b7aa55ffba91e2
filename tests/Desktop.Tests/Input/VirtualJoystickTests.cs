/*
 * Attaches virtual SDL devices to a running window and follows their state into the engine's input
 * layer. A plain joystick is read by key codes and named axes, and a game controller also through
 * the mapped Gamepad. Each test attaches and opens a device, sets its controls, waits for frames
 * to deliver them, then closes and detaches it and waits for it to vanish.
 */
namespace Starwake.Desktop.Tests.Window;

/// <summary>Virtual SDL controllers plugged into a running window, seen through the engine's input layer.</summary>
[Collection(WindowCollection.Name)]
public class VirtualJoystickTests
{
    /// <summary>
    /// A camera is the whole scene, so no game object takes part in the input being checked.
    /// </summary>
    private static void Empty(Runtime runtime) => runtime.CreateObject("Main Camera").AddComponent<Camera>();

    [WindowFact]
    public void Joystick_name_buttons_axes_and_unplugging_reach_the_input_layer()
    {
        using var run = new WindowRun(Empty);
        var input = run.Runtime.Input;
        Assert.Empty(input.GetJoystickNames());

        var index = Sdl.AttachVirtual(Sdl.TypeUnknown, 4, 12, 0);
        Assert.True(index >= 0, "SDL could not attach a virtual joystick");
        var js = Sdl.Open(index);
        try
        {
            Assert.True(run.FramesUntil(() => input.GetJoystickNames().Contains("Virtual Joystick")), "the joystick never appeared");
            Assert.Equal(["Virtual Joystick"], input.GetJoystickNames());

            // SDL counts from 0. Button numbers carry over as they are, but axis names start at 1,
            // so SDL axis 3 is read as "Joy1 Axis 4".
            Sdl.SetButton(js, 5, 1);
            Sdl.SetAxis(js, 0, short.MinValue);
            Sdl.SetAxis(js, 1, short.MaxValue);
            Sdl.SetAxis(js, 3, 16384);
            Assert.True(run.FramesUntil(() => input.GetKey(KeyCodes.Joystick1Button0 + 5)), "button 5 never went down");
            // The code without a pad number must answer to this pad's button as well.
            Assert.True(input.GetKey(KeyCodes.JoystickButton0 + 5));
            Assert.False(input.GetKey(KeyCodes.Joystick1Button0 + 4));
            Assert.Equal(-1f, input.GetAxisRaw("Joy1 Axis 1"));
            Assert.Equal(1f, input.GetAxis("Player1 Axis 2"));
            // Positive readings divide by 32767, so 16384 gives about 0.50002, while -32768 still
            // comes out as exactly -1.
            Assert.Equal(16384 / 32767f, input.GetAxis("Joy1 Axis 4"), 4);
            // The left stick steers the game: x as it is, y turned so that up the field is positive.
            Assert.Equal(-1f, input.GetAxis("Horizontal"));
            Assert.Equal(-1f, input.GetAxis("Vertical"));

            Sdl.SetButton(js, 5, 0);
            Assert.True(run.FramesUntil(() => input.GetKeyUp(KeyCodes.Joystick1Button0 + 5)), "button 5 never went up");
        }
        finally { Sdl.Close(js); }

        Sdl.DetachVirtual(index);
        Assert.True(run.FramesUntil(() => input.GetJoystickNames().Count == 0), "the joystick never went away");
        // The axis was last set fully left, so 0 here shows that unplugging clears the reading and
        // does not leave it stuck at -1.
        Assert.Equal(0f, input.GetAxisRaw("Joy1 Axis 1"));
    }

    [WindowFact]
    public void A_game_controller_is_also_the_mapped_gamepad()
    {
        using var run = new WindowRun(Empty);
        var input = run.Runtime.Input;
        var index = Sdl.AttachVirtual(Sdl.TypeGameController, 6, 15, 1);
        Assert.True(index >= 0, "SDL could not attach a virtual controller");
        var js = Sdl.Open(index);
        try
        {
            Assert.True(run.FramesUntil(() => input.Gamepad.IsConnected), "the gamepad never appeared");
            Assert.Equal("Virtual Controller", input.Gamepad.Name);
            Assert.Equal(["Virtual Controller"], input.GetJoystickNames());

            // The controls are all set before the wait, so once south is seen the others can be
            // checked without running more frames.
            Sdl.SetButton(js, 0, 1);
            Sdl.SetButton(js, 3, 1);
            Sdl.SetAxis(js, 0, short.MinValue);
            Sdl.SetAxis(js, 5, short.MaxValue);
            Assert.True(run.FramesUntil(() => input.Gamepad.IsHeld(GamepadButtons.South)), "south never went down");
            Assert.True(input.Gamepad.IsHeld(GamepadButtons.North));
            // East was never pressed; this catches a mapping that reports buttons it should not.
            Assert.False(input.Gamepad.IsHeld(GamepadButtons.East));
            Assert.Equal(-1f, input.Gamepad.LeftStick.X, 3);
            Assert.Equal(1f, input.Gamepad.RightTrigger, 3);
        }
        finally { Sdl.Close(js); }
        Sdl.DetachVirtual(index);
        Assert.True(run.FramesUntil(() => !input.Gamepad.IsConnected), "the gamepad never went away");
    }
}
