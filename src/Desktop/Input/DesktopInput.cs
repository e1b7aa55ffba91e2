using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using N = System.Numerics;

namespace Starwake.Desktop.Input;

/// <summary>
/// The machine's devices, read into the engine's input state each frame: keyboard and mouse while the window has focus;
/// joysticks, the mapped gamepad and touches always (a pad is the whole point of a TV game, focused or not).
/// Hot-plugging needs nothing here: MonoGame opens and closes devices as SDL reports them (in the frame the event
/// arrives), and each poll sees the result.
/// </summary>
internal sealed class DesktopInput(Microsoft.Xna.Framework.Game game) : IInputDevices, IDisposable
{
    private readonly MouseClickWatch _clicks = new();
    private readonly KeyPressWatch _keyPresses = new(game.Window);
    private int _lastScroll;
    private bool _scrollKnown;
    private bool _touchBroken;
    private readonly JoystickReader _joysticks = new();
    private Keys[] _held = new Keys[16];

    public void Poll(InputState state)
    {
        var bounds = game.Window.ClientBounds;
        state.ScreenSize = new N.Vector2(bounds.Width, bounds.Height);
        state.HasFocus = game.IsActive;
        // Taken every frame, so a press made while the window was in the background is not replayed later.
        var pressed = _clicks.TakePress();
        var keyPresses = _keyPresses.TakePresses();
        if (game.IsActive)
        {
            PollKeyboard(state, keyPresses);
            PollMouse(state, pressed);
        }
        _joysticks.Poll(state);
        state.Gamepad = PollGamepad();
        PollTouches(state);
    }

    private void PollKeyboard(InputState state, List<Keys> pressedSinceLastFrame)
    {
        // Read into a kept array: the keyboard is read every frame of play.
        var keyboard = Keyboard.GetState();
        var held = keyboard.GetPressedKeyCount();
        if (_held.Length < held) _held = new Keys[Math.Max(held, _held.Length * 2)];
        keyboard.GetPressedKeys(_held);
        for (var i = 0; i < held; i++) Hold(state, _held[i]);
        // A tap over before this read still shows as held for one frame, and as released in the next.
        foreach (var key in pressedSinceLastFrame) Hold(state, key);
    }

    private static void Hold(InputState state, Keys key)
    {
        var code = KeyMap.ToCode(key);
        if (code != KeyCodes.None) state.Keys[code] = true;
    }

    private void PollMouse(InputState state, bool pressedSinceLastFrame)
    {
        var mouse = Mouse.GetState();
        state.MousePosition = new N.Vector2(mouse.X, mouse.Y);
        // A click over before this read still shows as held for one frame, and as released in the next.
        state.MouseLeftHeld = mouse.LeftButton == ButtonState.Pressed || pressedSinceLastFrame;
        state.Keys[KeyCodes.Mouse1] = mouse.RightButton == ButtonState.Pressed;
        state.Keys[KeyCodes.Mouse2] = mouse.MiddleButton == ButtonState.Pressed;
        state.Keys[KeyCodes.Mouse3] = mouse.XButton1 == ButtonState.Pressed;
        state.Keys[KeyCodes.Mouse4] = mouse.XButton2 == ButtonState.Pressed;
        if (_scrollKnown) state.MouseScroll = (mouse.ScrollWheelValue - _lastScroll) / 120f;
        _lastScroll = mouse.ScrollWheelValue;
        _scrollKnown = true;
    }

    /// <summary>A raw SDL axis (−32768..32767) as −1..1, exact at both ends and at rest.</summary>
    internal static float AxisValue(int raw) => raw < 0 ? Math.Max(raw, -32768) / 32768f : Math.Min(raw, 32767) / 32767f;

    private static GamepadState PollGamepad()
    {
        var count = Math.Min(GamePad.MaximumGamePadCount, InputState.Joysticks);
        for (var i = 0; i < count; i++)
        {
            var pad = GamePad.GetState(i);
            if (!pad.IsConnected) continue;
            return new GamepadState(true, GamePad.GetCapabilities(i).DisplayName ?? "", Buttons(pad),
                new N.Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y),
                new N.Vector2(pad.ThumbSticks.Right.X, pad.ThumbSticks.Right.Y),
                pad.Triggers.Left, pad.Triggers.Right);
        }
        return default;
    }

    private static GamepadButtons Buttons(GamePadState pad)
    {
        var b = GamepadButtons.None;
        void Add(ButtonState s, GamepadButtons flag) { if (s == ButtonState.Pressed) b |= flag; }
        Add(pad.Buttons.A, GamepadButtons.South);
        Add(pad.Buttons.B, GamepadButtons.East);
        Add(pad.Buttons.X, GamepadButtons.West);
        Add(pad.Buttons.Y, GamepadButtons.North);
        Add(pad.Buttons.LeftShoulder, GamepadButtons.LeftShoulder);
        Add(pad.Buttons.RightShoulder, GamepadButtons.RightShoulder);
        Add(pad.Buttons.Start, GamepadButtons.Start);
        Add(pad.Buttons.Back, GamepadButtons.Select);
        Add(pad.Buttons.LeftStick, GamepadButtons.LeftStick);
        Add(pad.Buttons.RightStick, GamepadButtons.RightStick);
        Add(pad.DPad.Up, GamepadButtons.DPadUp);
        Add(pad.DPad.Down, GamepadButtons.DPadDown);
        Add(pad.DPad.Left, GamepadButtons.DPadLeft);
        Add(pad.DPad.Right, GamepadButtons.DPadRight);
        return b;
    }

    public void Dispose()
    {
        _clicks.Dispose();
        _keyPresses.Dispose();
    }

    private void PollTouches(InputState state)
    {
        if (_touchBroken) return;
        TouchCollection touches;
        try { touches = TouchPanel.GetState(); }
        catch (NullReferenceException)
        {
            // The touch panel needs a window; without one the desktop simply has no touches.
            _touchBroken = true;
            return;
        }
        foreach (var t in touches)
        {
            var phase = t.State switch
            {
                TouchLocationState.Pressed => TouchPhase.Began,
                TouchLocationState.Moved => TouchPhase.Moved,
                TouchLocationState.Released => TouchPhase.Ended,
                _ => TouchPhase.Cancelled,
            };
            state.Touches.Add(new Touch(t.Id, new N.Vector2(t.Position.X, t.Position.Y), phase));
        }
    }
}
