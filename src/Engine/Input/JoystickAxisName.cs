using System.Globalization;

namespace Starwake.Engine;

/// <summary>The named joystick axis families "Joy{j} Axis {a}" and "Player{j} Axis {a}" (joystick 1–8, axis 1–10).</summary>
public static class JoystickAxisName
{
    // Read several times a frame per controller, so it parses over spans and allocates nothing.
    /// <summary>Reads "Joy{j} Axis {a}" into its joystick and axis numbers; false for any other name.</summary>
    public static bool TryParse(string name, out int joystick, out int axis)
    {
        joystick = axis = 0;
        var text = name.AsSpan();
        var rest = text.StartsWith("Joy", StringComparison.Ordinal) ? text[3..]
            : text.StartsWith("Player", StringComparison.Ordinal) ? text[6..] : default;
        if (rest.IsEmpty) return false;
        var split = rest.IndexOf(" Axis ", StringComparison.Ordinal);
        return split > 0
               && int.TryParse(rest[..split], NumberStyles.None, CultureInfo.InvariantCulture, out joystick)
               && int.TryParse(rest[(split + 6)..], NumberStyles.None, CultureInfo.InvariantCulture, out axis)
               && joystick is >= 1 and <= InputState.Joysticks && axis is >= 1 and <= InputState.AxesPerJoystick;
    }
}
