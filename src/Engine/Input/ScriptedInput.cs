using System.Numerics;

namespace Starwake.Engine;

/// <summary>Input held as plain state that tests, demos and the autopilot set; polled like any device.</summary>
public sealed class ScriptedInput : IInputDevices
{
    private readonly InputState _state = new();

    /// <summary>The state to report; change it between frames.</summary>
    public InputState State => _state;

    /// <summary>Holds the key with this code down from the next frame.</summary>
    public void Press(int code) => _state.Keys[code] = true;

    /// <summary>Lets the key with this code go from the next frame.</summary>
    public void Release(int code) => _state.Keys[code] = false;

    /// <summary>Lets every key go.</summary>
    public void ReleaseAll() => Array.Clear(_state.Keys);

    /// <summary>Sets joystick <paramref name="joystick"/> (1–8) axis <paramref name="axis"/> (1–10).</summary>
    public void SetAxis(int joystick, int axis, float value) => _state.JoystickAxes[joystick - 1, axis - 1] = value;

    /// <summary>The connected controllers' names, joystick 1 first.</summary>
    public void SetJoystickNames(params string[] names)
    {
        _state.JoystickNames.Clear();
        _state.JoystickNames.AddRange(names);
    }

    /// <summary>Sets what the platform knows of joystick <paramref name="joystick"/> (1–8) besides its name.</summary>
    public void SetJoystickInfo(int joystick, JoystickInfo info)
    {
        while (_state.JoystickInfos.Count < joystick) _state.JoystickInfos.Add(JoystickInfo.None);
        _state.JoystickInfos[joystick - 1] = info;
    }

    /// <summary>The mapped gamepad's state from the next frame.</summary>
    public void SetGamepad(GamepadState gamepad) => _state.Gamepad = gamepad;

    /// <summary>Puts the pointer at <paramref name="position"/> with the left button held or not.</summary>
    public void SetMouse(Vector2 position, bool leftHeld)
    {
        _state.MousePosition = position;
        _state.MouseLeftHeld = leftHeld;
    }

    /// <inheritdoc/>
    public void Poll(InputState state) => _state.CopyTo(state);
}
