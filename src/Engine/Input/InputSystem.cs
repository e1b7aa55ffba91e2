using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// The input layer game code reads: keys by code (went down, held, went up this frame), named axes and buttons,
/// joystick names and axes, the current gamepad, touches and the mouse.
/// </summary>
public sealed partial class InputSystem
{
    private readonly InputState _raw = new();
    private readonly bool[] _previousKeys = new bool[KeyCodes.Count];
    private readonly Dictionary<AxisDefinition, float> _smoothed = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reportedUnknown = [];
    private readonly List<string> _previousNames = [];
    private readonly List<string> _unplugged = [];
    private GamepadButtons _previousPad;
    private bool _previousMouse;
    private bool _previousFocus = true;

    internal InputSystem(IInputDevices devices) => Devices = devices;

    /// <summary>Where the input comes from; swap it to inject input.</summary>
    public IInputDevices Devices { get; set; }

    /// <summary>The kind of device the player last pressed a key, button or stick on, so menus can show its buttons.</summary>
    public InputDeviceKind LastUsedDevice { get; private set; }

    /// <summary>The named axes and buttons.</summary>
    public InputConfiguration Configuration { get; set; } = InputConfiguration.Default();

    /// <summary>Set by the runtime so unknown names can be reported once.</summary>
    internal Log? Log { get; set; }

    /// <summary>This frame's raw device state.</summary>
    public InputState Raw => _raw;

    /// <summary>Whether the key or button with this code is held.</summary>
    public bool GetKey(int code) => code is > 0 and < KeyCodes.Count && _raw.Keys[code];

    /// <summary>Whether the key or button with this code went down this frame.</summary>
    public bool GetKeyDown(int code) => code is > 0 and < KeyCodes.Count && _raw.Keys[code] && !_previousKeys[code];

    /// <summary>Whether the key or button with this code went up this frame.</summary>
    public bool GetKeyUp(int code) => code is > 0 and < KeyCodes.Count && !_raw.Keys[code] && _previousKeys[code];

    /// <summary>Whether any key or button went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < KeyCodes.Count; i++)
                if (_raw.Keys[i] && !_previousKeys[i]) return true;
            return false;
        }
    }

    /// <summary>The named axis, smoothed for keys; 0 (with one error) for a name the configuration lacks.</summary>
    public float GetAxis(string name) => ReadAxis(name, smoothed: true);

    /// <summary>
    /// The named axis from its keys alone (smoothed), leaving out its joystick sources: for a pad whose player gave it a
    /// map of their own, so that the engine's fixed stick axes do not steer alongside the remapped ones.
    /// </summary>
    public float GetKeyAxis(string name)
    {
        var best = 0f;
        foreach (var a in Configuration.Axes)
        {
            if (a.Name != name || a.Joystick != 0) continue;
            var v = _smoothed.GetValueOrDefault(a);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    /// <summary>The named axis without smoothing: −1, 0 or 1 for keys.</summary>
    public float GetAxisRaw(string name) => ReadAxis(name, smoothed: false);

    /// <summary>Whether any key of the named button is held; false, with one error line, for an undefined name.</summary>
    public bool GetButton(string name) => ReadButton(name, static (i, k) => i.GetKey(k));

    /// <summary>Whether a key of the named button went down this frame.</summary>
    public bool GetButtonDown(string name) => ReadButton(name, static (i, k) => i.GetKeyDown(k));

    /// <summary>Whether a key of the named button went up this frame.</summary>
    public bool GetButtonUp(string name) => ReadButton(name, static (i, k) => i.GetKeyUp(k));

    /// <summary>Reads the pads' submit and cancel in menus: the platform's own buttons unless the game sets a reading of its own.</summary>
    public IMenuPad MenuPad { get; set; } = new PlatformMenuPad();

    /// <summary>Whether a menu's submit went down this frame: a key of "Submit", or a pad's submit as <see cref="MenuPad"/> reads it.</summary>
    public bool MenuSubmitDown() => GetKeyButtonDown("Submit") || MenuPad.SubmitDown(this);

    /// <summary>Whether a menu's cancel went down this frame: a key of "Cancel", or a pad's cancel as <see cref="MenuPad"/> reads it.</summary>
    public bool MenuCancelDown() => GetKeyButtonDown("Cancel") || MenuPad.CancelDown(this);

    /// <summary>Whether a key of the named button that is no joystick button went down this frame.</summary>
    public bool GetKeyButtonDown(string name) => ReadButton(name, static (i, k) => k < KeyCodes.JoystickButton0 && i.GetKeyDown(k));

    /// <summary>
    /// Whether a joystick button of the named button went down this frame on joystick <paramref name="joystick"/> (1–8),
    /// its any-joystick buttons read on that joystick alone; on any joystick for 0.
    /// </summary>
    public bool GetJoystickButtonDown(string name, int joystick = 0)
    {
        if (FindButton(name) is not { } button) return false;
        foreach (var k in button.Keys)
        {
            if (k < KeyCodes.JoystickButton0) continue;
            var code = k;
            if (joystick != 0 && k < KeyCodes.Joystick1Button0) code = KeyCodes.JoystickButton(joystick, k - KeyCodes.JoystickButton0);
            else if (joystick != 0 && (k - KeyCodes.Joystick1Button0) / KeyCodes.ButtonsPerJoystick + 1 != joystick) continue;
            if (GetKeyDown(code)) return true;
        }
        return false;
    }

    /// <summary>Connected controllers' names in joystick order.</summary>
    public IReadOnlyList<string> GetJoystickNames() => _raw.JoystickNames;

    /// <summary>What the platform knows of joystick <paramref name="index"/> (from 0); <see cref="JoystickInfo.None"/> when nothing.</summary>
    public JoystickInfo GetJoystickInfo(int index) =>
        index >= 0 && index < _raw.JoystickInfos.Count ? _raw.JoystickInfos[index] : JoystickInfo.None;

    /// <summary>
    /// Names of the controllers that went away this frame: a slot that held a name last frame and holds none (or another) now.
    /// The host sees an unplug in the frame its device event arrives, so this is the earliest a game can know.
    /// </summary>
    public IReadOnlyList<string> UnpluggedThisFrame => _unplugged;

    /// <summary>Raw axis <paramref name="axis"/> (1–10) of joystick <paramref name="joystick"/> (1–8); 0 outside those ranges.</summary>
    public float GetJoystickAxis(int joystick, int axis) =>
        joystick is >= 1 and <= InputState.Joysticks && axis is >= 1 and <= InputState.AxesPerJoystick ? _raw.JoystickAxes[joystick - 1, axis - 1] : 0f;

    /// <summary>Whether the platform reports a keyboard.</summary>
    public bool KeyboardPresent => _raw.KeyboardPresent;

    /// <summary>The current mapped gamepad.</summary>
    public GamepadState Gamepad => _raw.Gamepad;

    /// <summary>Whether the gamepad button went down this frame.</summary>
    public bool GamepadButtonDown(GamepadButtons b) => _raw.Gamepad.IsHeld(b) && (_previousPad & b) != b;

    /// <summary>Whether the gamepad button went up this frame.</summary>
    public bool GamepadButtonUp(GamepadButtons b) => !_raw.Gamepad.IsHeld(b) && (_previousPad & b) == b;

    /// <summary>The fingers on the screen this frame.</summary>
    public IReadOnlyList<Touch> Touches => _raw.Touches;

    /// <summary>The pointer in screen pixels, top left at 0, 0.</summary>
    public Vector2 MousePosition => _raw.MousePosition;

    /// <summary>Whether the left mouse button is down.</summary>
    public bool MouseLeftHeld => _raw.MouseLeftHeld;

    /// <summary>Whether the left mouse button went down this frame.</summary>
    public bool MouseLeftDown => _raw.MouseLeftHeld && !_previousMouse;

    /// <summary>Whether the left mouse button went up this frame.</summary>
    public bool MouseLeftUp => !_raw.MouseLeftHeld && _previousMouse;

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize => _raw.ScreenSize;

    /// <summary>Whether the game's window has the input focus.</summary>
    public bool HasFocus => _raw.HasFocus;

    /// <summary>Whether the window lost the input focus this frame.</summary>
    public bool FocusLost => !_raw.HasFocus && _previousFocus;

    /// <summary>Puts every smoothed axis back to rest, so a key held across a scene change does not carry its ramp over.</summary>
    public void ResetInputAxes() => _smoothed.Clear();

    private float ReadAxis(string name, bool smoothed)
    {
        var found = false;
        var best = 0f;
        foreach (var a in Configuration.Axes)
        {
            if (a.Name != name) continue;
            found = true;
            float v;
            if (a.Joystick != 0)
            {
                v = GetJoystickAxis(a.Joystick, a.JoystickAxis);
                if (MathF.Abs(v) < a.DeadZone) v = 0;
                if (a.Invert) v = -v;
            }
            else v = smoothed ? _smoothed.GetValueOrDefault(a) : KeyTarget(a);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        if (found) return best;
        if (JoystickAxisName.TryParse(name, out var joystick, out var axis)) return GetJoystickAxis(joystick, axis);
        ReportUnknown("axis", name);
        return 0f;
    }

    private bool ReadButton(string name, Func<InputSystem, int, bool> test)
    {
        if (FindButton(name) is not { } b) return false;
        foreach (var k in b.Keys)
            if (test(this, k)) return true;
        return false;
    }

    // The first definition of the name; null, reported once, for a name the configuration lacks.
    private ButtonDefinition? FindButton(string name)
    {
        foreach (var b in Configuration.Buttons)
            if (b.Name == name) return b;
        ReportUnknown("button", name);
        return null;
    }

    private void ReportUnknown(string kind, string name)
    {
        if (_reportedUnknown.Add(name)) Log?.Error($"Input {kind} {name} is not set up");
    }
}
