using System.Numerics;

namespace Starwake.Engine;

public sealed partial class EventSystem
{
    private MoveDirection _heldDirection;
    private float _nextRepeat;

    /// <summary>Real seconds a direction must be held before it repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;

    /// <summary>Real seconds between repeats while a direction stays held.</summary>
    public float RepeatInterval { get; set; } = 0.12f;

    /// <summary>How far a stick must lean to count as a direction.</summary>
    public float StickThreshold { get; set; } = 0.5f;

    /// <summary>The direction held this frame on any device: arrows, a d-pad or hat, the pad's left stick or the first joystick's stick.</summary>
    public MoveDirection ReadHeldDirection()
    {
        var v = Vector2.Zero;
        if (Input.GetKey(KeyCodes.LeftArrow) || Input.Gamepad.IsHeld(GamepadButtons.DPadLeft)) v.X -= 1;
        if (Input.GetKey(KeyCodes.RightArrow) || Input.Gamepad.IsHeld(GamepadButtons.DPadRight)) v.X += 1;
        if (Input.GetKey(KeyCodes.UpArrow) || Input.Gamepad.IsHeld(GamepadButtons.DPadUp)) v.Y -= 1;
        if (Input.GetKey(KeyCodes.DownArrow) || Input.Gamepad.IsHeld(GamepadButtons.DPadDown)) v.Y += 1;
        if (v == Vector2.Zero) v = HeldHat();
        if (v == Vector2.Zero)
        {
            // The mapped pad's stick grows upwards; a raw joystick's second axis grows downwards.
            var pad = Input.Gamepad.IsConnected ? new Vector2(Input.Gamepad.LeftStick.X, -Input.Gamepad.LeftStick.Y) : Vector2.Zero;
            var raw = new Vector2(Input.GetJoystickAxis(1, 1), Input.GetJoystickAxis(1, 2));
            v = pad.LengthSquared() >= raw.LengthSquared() ? pad : raw;
            if (MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) < StickThreshold) v = Vector2.Zero;
        }
        if (v == Vector2.Zero) return MoveDirection.None;
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) return v.X < 0 ? MoveDirection.Left : MoveDirection.Right;
        return v.Y < 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    // A raw joystick's d-pad is often a hat, which the host presents as the two axes after the pad's own ones.
    private Vector2 HeldHat()
    {
        for (var j = 1; j <= InputState.Joysticks; j++)
        {
            var info = Input.GetJoystickInfo(j - 1);
            if (!info.HasHat || info.AxisCount + 2 > InputState.AxesPerJoystick) continue;
            var hat = new Vector2(Input.GetJoystickAxis(j, info.AxisCount + 1), Input.GetJoystickAxis(j, info.AxisCount + 2));
            if (hat != Vector2.Zero) return hat;
        }
        return Vector2.Zero;
    }

    private void ProcessNavigation()
    {
        var now = Time.RealTimeSinceStartup;
        var held = ReadHeldDirection();
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _nextRepeat = now + RepeatDelay;
            if (held != MoveDirection.None) Move(held);
        }
        else if (held != MoveDirection.None && now >= _nextRepeat)
        {
            _nextRepeat = now + RepeatInterval;
            Move(held);
        }

        // One submit per frame however many devices pressed it: Enter and a pad button may both drive "Submit".
        if (Input.MenuSubmitDown()) Submit();
    }
}
