/*
 * Turns one frame's InputState into a flat binary record and back, with no tags, lengths or
 * version in it. Write and Read are mirror images: each field is found only by its position, so a
 * change to the order or type of one must be made in the other, and records already stored stop
 * being readable. Keys and joystick axes are stored sparsely, as a count followed by the entries
 * that are held or non-zero; names and touches are also led by their count.
 */
using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// Writes one frame's raw device state compactly and reads it back exactly: held key codes, the joystick axes that are
/// not at rest, controller names, keyboard and window focus, the gamepad, the mouse, touches and the screen size. Replays store frames this way.
/// </summary>
public static class InputStateCodec
{
    /// <summary>Writes <paramref name="s"/> to <paramref name="w"/>.</summary>
    public static void Write(BinaryWriter w, InputState s)
    {
        ArgumentNullException.ThrowIfNull(w);
        ArgumentNullException.ThrowIfNull(s);
        var held = 0;
        foreach (var k in s.Keys) if (k) held++;
        w.Write7BitEncodedInt(held);
        for (var i = 0; i < s.Keys.Length; i++) if (s.Keys[i]) w.Write7BitEncodedInt(i);

        var axes = 0;
        foreach (var a in s.JoystickAxes) if (a != 0) axes++;
        w.Write7BitEncodedInt(axes);
        for (var j = 0; j < InputState.Joysticks; j++)
            for (var a = 0; a < InputState.AxesPerJoystick; a++)
                if (s.JoystickAxes[j, a] != 0)
                {
                    // Joystick and axis share one byte, so Joysticks × AxesPerJoystick must not
                    // exceed 256. With 10 axes per joystick, joystick 2 axis 3 would be stored as
                    // 23, and Read gets back 23 / 10 = 2 and 23 % 10 = 3.
                    w.Write((byte)(j * InputState.AxesPerJoystick + a));
                    w.Write(s.JoystickAxes[j, a]);
                }

        w.Write7BitEncodedInt(s.JoystickNames.Count);
        foreach (var name in s.JoystickNames) w.Write(name);
        w.Write(s.KeyboardPresent);
        w.Write(s.HasFocus);

        var pad = s.Gamepad;
        w.Write(pad.IsConnected);
        if (pad.IsConnected)
        {
            // BinaryWriter throws on a null string, so a null name is stored as empty and reads
            // back as empty.
            w.Write(pad.Name ?? "");
            w.Write7BitEncodedInt((int)pad.Buttons);
            WriteVector(w, pad.LeftStick);
            WriteVector(w, pad.RightStick);
            w.Write(pad.LeftTrigger);
            w.Write(pad.RightTrigger);
        }

        WriteVector(w, s.MousePosition);
        w.Write(s.MouseLeftHeld);
        w.Write(s.MouseScroll);
        w.Write7BitEncodedInt(s.Touches.Count);
        foreach (var t in s.Touches)
        {
            w.Write7BitEncodedInt(t.Id);
            WriteVector(w, t.Position);
            w.Write((byte)t.Phase);
        }
        WriteVector(w, s.ScreenSize);
    }

    /// <summary>Fills <paramref name="s"/> (cleared first) from what <see cref="Write"/> wrote.</summary>
    public static void Read(BinaryReader r, InputState s)
    {
        ArgumentNullException.ThrowIfNull(r);
        ArgumentNullException.ThrowIfNull(s);
        // Only held keys and non-zero axes are in the record, and names and touches are appended,
        // so anything left from an earlier frame would survive without this.
        s.Clear();
        for (var n = r.Read7BitEncodedInt(); n > 0; n--)
        {
            var code = r.Read7BitEncodedInt();
            // The unsigned cast also catches negative codes: -1 becomes 4294967295.
            if ((uint)code >= (uint)s.Keys.Length) throw new InvalidDataException($"key code {code} is out of range");
            s.Keys[code] = true;
        }
        for (var n = r.Read7BitEncodedInt(); n > 0; n--)
        {
            var index = r.ReadByte();
            if (index >= InputState.Joysticks * InputState.AxesPerJoystick) throw new InvalidDataException($"joystick axis {index} is out of range");
            s.JoystickAxes[index / InputState.AxesPerJoystick, index % InputState.AxesPerJoystick] = r.ReadSingle();
        }
        for (var n = r.Read7BitEncodedInt(); n > 0; n--) s.JoystickNames.Add(r.ReadString());
        s.KeyboardPresent = r.ReadBoolean();
        s.HasFocus = r.ReadBoolean();
        // C# evaluates arguments left to right, so their order here is the order of reads from the
        // stream.
        s.Gamepad = r.ReadBoolean()
            ? new GamepadState(true, r.ReadString(), (GamepadButtons)r.Read7BitEncodedInt(), ReadVector(r), ReadVector(r), r.ReadSingle(), r.ReadSingle())
            : default;
        s.MousePosition = ReadVector(r);
        s.MouseLeftHeld = r.ReadBoolean();
        s.MouseScroll = r.ReadSingle();
        for (var n = r.Read7BitEncodedInt(); n > 0; n--)
            s.Touches.Add(new Touch(r.Read7BitEncodedInt(), ReadVector(r), (TouchPhase)r.ReadByte()));
        s.ScreenSize = ReadVector(r);
    }

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
