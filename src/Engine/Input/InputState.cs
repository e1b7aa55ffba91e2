using System.Numerics;

namespace Starwake.Engine;

/// <summary>Buttons of a mapped gamepad, by position: south is the bottom face button.</summary>
[Flags]
public enum GamepadButtons
{
    /// <summary>No button.</summary>
    None = 0,
    /// <summary>The bottom face button.</summary>
    South = 1 << 0,
    /// <summary>The right face button.</summary>
    East = 1 << 1,
    /// <summary>The left face button.</summary>
    West = 1 << 2,
    /// <summary>The top face button.</summary>
    North = 1 << 3,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder = 1 << 4,
    /// <summary>The right shoulder button.</summary>
    RightShoulder = 1 << 5,
    /// <summary>The start button.</summary>
    Start = 1 << 6,
    /// <summary>The select (back) button.</summary>
    Select = 1 << 7,
    /// <summary>D-pad up.</summary>
    DPadUp = 1 << 8,
    /// <summary>D-pad down.</summary>
    DPadDown = 1 << 9,
    /// <summary>D-pad left.</summary>
    DPadLeft = 1 << 10,
    /// <summary>D-pad right.</summary>
    DPadRight = 1 << 11,
    /// <summary>A press on the left stick.</summary>
    LeftStick = 1 << 12,
    /// <summary>A press on the right stick.</summary>
    RightStick = 1 << 13,
}

/// <summary>The platform's current mapped gamepad for one frame: buttons, sticks (+y up) and triggers (0–1).</summary>
public record struct GamepadState(bool IsConnected, string Name, GamepadButtons Buttons, Vector2 LeftStick, Vector2 RightStick, float LeftTrigger, float RightTrigger)
{
    /// <summary>Whether every button in <paramref name="button"/> is held.</summary>
    public readonly bool IsHeld(GamepadButtons button) => (Buttons & button) == button && button != GamepadButtons.None;
}

/// <summary>Phase of a touch in this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,
    /// <summary>The finger moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and still.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame.</summary>
    Ended,
    /// <summary>The system took the touch away.</summary>
    Cancelled,
}

/// <summary>One finger on the screen, in window pixels (origin top-left).</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);

/// <summary>The raw state of every device for one frame, filled by <see cref="IInputDevices"/>.</summary>
public sealed class InputState
{
    /// <summary>Joysticks with axes of their own (the numbered ones).</summary>
    public const int Joysticks = KeyCodes.NumberedJoysticks;

    /// <summary>Axes per joystick, numbered 1 to 10 in names.</summary>
    public const int AxesPerJoystick = 10;

    /// <summary>Held keys and buttons by key code; devices set the numbered joystick buttons, the generic ones are derived.</summary>
    public bool[] Keys { get; } = new bool[KeyCodes.Count];

    /// <summary>Raw joystick axes in [−1, 1]: index [joystick − 1, axis − 1].</summary>
    public float[,] JoystickAxes { get; } = new float[Joysticks, AxesPerJoystick];

    /// <summary>Connected controllers' names in joystick order ("" for an empty slot).</summary>
    public List<string> JoystickNames { get; } = [];

    /// <summary>What the platform knows of each joystick, in the order of <see cref="JoystickNames"/>; may be shorter.</summary>
    public List<JoystickInfo> JoystickInfos { get; } = [];

    /// <summary>Whether the platform reports a keyboard.</summary>
    public bool KeyboardPresent { get; set; } = true;

    /// <summary>The mapped gamepad's buttons and sticks.</summary>
    public GamepadState Gamepad { get; set; }

    /// <summary>Mouse position in window pixels (origin top-left).</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Whether the left mouse button is down.</summary>
    public bool MouseLeftHeld { get; set; }

    /// <summary>Wheel movement since the last poll.</summary>
    public float MouseScroll { get; set; }

    /// <summary>The fingers on the screen.</summary>
    public List<Touch> Touches { get; } = [];

    /// <summary>Whether the game's window has the input focus; a host without windows always has it.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Window size in pixels, for pointer conversions.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Clears everything a device reports each frame.</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(JoystickAxes);
        JoystickNames.Clear();
        JoystickInfos.Clear();
        Touches.Clear();
        Gamepad = default;
        MouseLeftHeld = false;
        MouseScroll = 0;
        HasFocus = true;
    }

    internal void CopyTo(InputState other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(JoystickAxes, other.JoystickAxes, JoystickAxes.Length);
        other.JoystickNames.Clear();
        other.JoystickNames.AddRange(JoystickNames);
        other.JoystickInfos.Clear();
        other.JoystickInfos.AddRange(JoystickInfos);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.KeyboardPresent = KeyboardPresent;
        other.Gamepad = Gamepad;
        other.MousePosition = MousePosition;
        other.MouseLeftHeld = MouseLeftHeld;
        other.MouseScroll = MouseScroll;
        other.ScreenSize = ScreenSize;
        other.HasFocus = HasFocus;
    }
}

/// <summary>Devices behind the input layer: the desktop host's real ones, or scripted input in tests and demos.</summary>
public interface IInputDevices
{
    /// <summary>Fills <paramref name="state"/> (cleared beforehand) with this frame's raw state.</summary>
    void Poll(InputState state);
}
