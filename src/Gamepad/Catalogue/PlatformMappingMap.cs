using System.Globalization;

namespace Starwake.Gamepad;

/// <summary>
/// A map derived from a platform controller mapping in the common text form
/// ("guid,name,a:b0,b:b1,leftx:a0,lefttrigger:a2,dpup:h0.1,…,platform:Linux"): the face buttons by position, shoulders,
/// stick clicks, sticks, triggers, the d-pad, start, back and guide. Whatever the map's format cannot express (an
/// inverted or half axis standing in for a button, a second hat, numbers beyond the input layer's range) keeps the
/// value of the map it starts from.
/// </summary>
public static class PlatformMappingMap
{
    /// <summary>
    /// <paramref name="start"/> (left unchanged) with every input <paramref name="mapping"/> names that the map can express.
    /// A hat is read as the two axes after the pad's <paramref name="axisCount"/> own ones.
    /// </summary>
    public static QVRGamepadMap Derive(string mapping, int axisCount, QVRGamepadMap start)
    {
        ArgumentNullException.ThrowIfNull(mapping);
        ArgumentNullException.ThrowIfNull(start);
        var map = start.Clone();
        var fields = mapping.Split(',');
        // The first two fields are the device GUID and its name; a name cannot hold a comma, so the rest are pairs.
        for (var i = 2; i < fields.Length; i++)
        {
            var colon = fields[i].IndexOf(':');
            if (colon <= 0) continue;
            Apply(map, fields[i][..colon].Trim(), fields[i][(colon + 1)..].Trim(), axisCount);
        }
        return map;
    }

    private static void Apply(QVRGamepadMap map, string input, string source, int axisCount)
    {
        ButtonKey[] buttons = input switch
        {
            "a" => [ButtonKey.S], "b" => [ButtonKey.E], "x" => [ButtonKey.W], "y" => [ButtonKey.N],
            "leftshoulder" => [ButtonKey.LB], "rightshoulder" => [ButtonKey.RB],
            "leftstick" => [ButtonKey.L3], "rightstick" => [ButtonKey.R3],
            "start" => [ButtonKey.Start, ButtonKey.Menu], "back" => [ButtonKey.Select, ButtonKey.Back], "guide" => [ButtonKey.Home],
            _ => [],
        };
        AxisKey? stick = input switch
        {
            "leftx" => AxisKey.LSX, "lefty" => AxisKey.LSY, "rightx" => AxisKey.RSX, "righty" => AxisKey.RSY,
            _ => null,
        };
        (ButtonKey Button, AxisKey Axis)? either = input switch
        {
            "lefttrigger" => (ButtonKey.LT, AxisKey.LT), "righttrigger" => (ButtonKey.RT, AxisKey.RT),
            "dpup" => (ButtonKey.U, AxisKey.U), "dpdown" => (ButtonKey.D, AxisKey.D),
            "dpleft" => (ButtonKey.L, AxisKey.L), "dpright" => (ButtonKey.R, AxisKey.R),
            _ => null,
        };
        if (buttons.Length > 0)
        {
            if (!TryButton(source, out var b)) return;
            foreach (var key in buttons) map.SetButtonValue(key, b);
        }
        else if (stick is { } axis)
        {
            if (TryAxis(source, out var a)) map.SetAxisValue(axis, a);
        }
        else if (either is { } both)
        {
            // A trigger or d-pad direction is a button or an axis, never both: the other reading is cleared.
            if (TryButton(source, out var b))
            {
                map.SetButtonValue(both.Button, b);
                map.SetAxisValue(both.Axis, -1);
            }
            else if (TryAxis(source, out var a) || TryHat(source, both.Axis, axisCount, out a))
            {
                map.SetAxisValue(both.Axis, a);
                map.SetButtonValue(both.Button, -1);
            }
        }
    }

    // "b3" is joystick button 3; the input layer numbers 20 buttons a joystick.
    private static bool TryButton(string source, out int button) =>
        TryNumber(source, 'b', out button) && button < KeyCodes.ButtonsPerJoystick;

    // "a2" is axis 2, numbered from 1 in axis names. "+a6"/"-a6" are the halves of one axis (a d-pad's left and right),
    // which the map reads as that one axis; an inverted "a2~" cannot be expressed.
    private static bool TryAxis(string source, out int axis)
    {
        axis = -1;
        var s = source.StartsWith('+') || source.StartsWith('-') ? source[1..] : source;
        if (!TryNumber(s, 'a', out var zeroBased) || zeroBased + 1 > InputState.AxesPerJoystick) return false;
        axis = zeroBased + 1;
        return true;
    }

    private static bool TryHat(string source, AxisKey direction, int axisCount, out int axis)
    {
        axis = -1;
        if (!source.StartsWith("h0.", StringComparison.Ordinal) || axisCount < 0 || axisCount + 2 > InputState.AxesPerJoystick) return false;
        axis = direction is AxisKey.L or AxisKey.R ? axisCount + 1 : axisCount + 2;
        return true;
    }

    private static bool TryNumber(string source, char prefix, out int number)
    {
        number = -1;
        return source.Length > 1 && source[0] == prefix
               && int.TryParse(source.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }
}
