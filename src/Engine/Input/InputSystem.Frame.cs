using System.Runtime.InteropServices;

namespace Starwake.Engine;

// How one frame's input is made: the devices polled once, joystick buttons folded into the any-joystick codes, the
// device last used noted, unplugged pads found, key axes smoothed; and what a frame carries into the next for replays.
public sealed partial class InputSystem
{
    /// <summary>What this frame hands on to the next one; <see cref="RestoreCarry"/> puts it back.</summary>
    public InputCarry CaptureCarry()
    {
        var carry = new InputCarry();
        _raw.CopyTo(carry.Raw);
        foreach (var axis in Configuration.Axes) carry.Smoothed.Add(_smoothed.GetValueOrDefault(axis));
        return carry;
    }

    /// <summary>Makes the next frame see <paramref name="carry"/> as the one before it.</summary>
    public void RestoreCarry(InputCarry carry)
    {
        ArgumentNullException.ThrowIfNull(carry);
        carry.Raw.CopyTo(_raw);
        _smoothed.Clear();
        for (var i = 0; i < Configuration.Axes.Count && i < carry.Smoothed.Count; i++)
            if (Configuration.Axes[i].Joystick == 0) _smoothed[Configuration.Axes[i]] = carry.Smoothed[i];
    }

    internal void BeginFrame(float realSeconds)
    {
        Array.Copy(_raw.Keys, _previousKeys, _previousKeys.Length);
        _previousPad = _raw.Gamepad.Buttons;
        _previousMouse = _raw.MouseLeftHeld;
        _previousFocus = _raw.HasFocus;
        _previousNames.Clear();
        _previousNames.AddRange(_raw.JoystickNames);
        _raw.Clear();
        Devices.Poll(_raw);
        FindUnplugged();
        FoldJoystickButtons(_raw.Keys);
        _raw.Keys[KeyCodes.Mouse0] |= _raw.MouseLeftHeld;
        NoteDeviceUsed();
        foreach (var axis in Configuration.Axes)
        {
            if (axis.Joystick != 0) continue;
            ref var smoothed = ref CollectionsMarshal.GetValueRefOrAddDefault(_smoothed, axis, out _);
            smoothed = Smooth(axis, smoothed, realSeconds);
        }
    }

    /// <summary>Holds each any-joystick button that some numbered joystick holds.</summary>
    private static void FoldJoystickButtons(Span<bool> keys)
    {
        var numbered = keys.Slice(KeyCodes.Joystick1Button0, KeyCodes.NumberedJoysticks * KeyCodes.ButtonsPerJoystick);
        // Most frames no pad button is held at all: one look over them all.
        if (!numbered.Contains(true)) return;
        var any = keys.Slice(KeyCodes.JoystickButton0, KeyCodes.ButtonsPerJoystick);
        for (var j = 0; j < KeyCodes.NumberedJoysticks; j++)
        {
            var pad = numbered.Slice(j * KeyCodes.ButtonsPerJoystick, KeyCodes.ButtonsPerJoystick);
            for (var b = 0; b < any.Length; b++) any[b] |= pad[b];
        }
    }

    private void NoteDeviceUsed()
    {
        var pad = _raw.Gamepad;
        var padPressed = (pad.Buttons & ~_previousPad) != GamepadButtons.None || pad.LeftStick.LengthSquared() > 0.25f || pad.RightStick.LengthSquared() > 0.25f;
        var keyPressed = false;
        // Held just as last frame (most frames): nothing went down.
        if (!padPressed && _raw.Keys.AsSpan().SequenceEqual(_previousKeys))
        {
            if (_raw.Touches.Count > 0) LastUsedDevice = InputDeviceKind.Touch;
            return;
        }
        for (var k = 1; k < KeyCodes.Count && !padPressed; k++)
        {
            if (!_raw.Keys[k] || _previousKeys[k]) continue;
            if (k >= KeyCodes.JoystickButton0) padPressed = true;
            else keyPressed = true;
        }
        if (padPressed) LastUsedDevice = InputDeviceKind.Gamepad;
        else if (keyPressed) LastUsedDevice = InputDeviceKind.Keyboard;
        else if (_raw.Touches.Count > 0) LastUsedDevice = InputDeviceKind.Touch;
    }

    private void FindUnplugged()
    {
        _unplugged.Clear();
        for (var i = 0; i < _previousNames.Count; i++)
        {
            var was = _previousNames[i];
            if (was.Length == 0) continue;
            var now = i < _raw.JoystickNames.Count ? _raw.JoystickNames[i] : "";
            if (now != was) _unplugged.Add(was);
        }
    }

    private float Smooth(AxisDefinition a, float current, float dt)
    {
        var target = KeyTarget(a);
        if (target == 0) return Ease.MoveTowards(current, 0, a.Gravity * dt);
        if (a.Snap && MathF.Sign(current) == -MathF.Sign(target)) current = 0;
        return Ease.MoveTowards(current, target, a.Sensitivity * dt);
    }

    private float KeyTarget(AxisDefinition a)
    {
        var v = 0f;
        if (GetKey(a.PositiveKey) || GetKey(a.AltPositiveKey)) v += 1;
        if (GetKey(a.NegativeKey) || GetKey(a.AltNegativeKey)) v -= 1;
        return a.Invert ? -v : v;
    }
}
