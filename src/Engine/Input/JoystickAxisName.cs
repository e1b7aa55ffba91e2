namespace Starwake.Engine;

/// <summary>The named joystick axis families "Joy{j} Axis {a}" and "Player{j} Axis {a}" (joystick 1–8, axis 1–10).</summary>
public static class JoystickAxisName
{
    public static bool TryParse(string name, out int joystick, out int axis)
    {
        joystick = axis = 0;
        var rest = name.StartsWith("Joy", StringComparison.Ordinal) ? name[3..]
            : name.StartsWith("Player", StringComparison.Ordinal) ? name[6..] : null;
        if (rest is null) return false;
        var split = rest.IndexOf(" Axis ", StringComparison.Ordinal);
        return split > 0
               && int.TryParse(rest[..split], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out joystick)
               && int.TryParse(rest[(split + 6)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out axis)
               && joystick is >= 1 and <= InputState.Joysticks && axis is >= 1 and <= InputState.AxesPerJoystick;
    }
}
