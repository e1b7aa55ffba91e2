using System.Globalization;

namespace Starwake.Gamepad;

/// <summary>Draws the connected controller names and the raw readings of joystick 1's ten axes straight onto the screen.</summary>
public sealed class GamepadMapper : ImmediatePanel
{
    /// <inheritdoc/>
    protected override void OnPanel(PanelGui gui)
    {
        var names = Input.GetJoystickNames();
        var n = names.Count;
        for (var k = 0; k < n; k++) gui.Label(new Rect(100, 20 * k, 360, 20), k.ToString(CultureInfo.InvariantCulture) + ": " + names[k]);
        for (var a = 1; a <= 10; a++)
        {
            var reading = Input.GetAxisRaw("Joy1 Axis " + a.ToString(CultureInfo.InvariantCulture));
            gui.Label(new Rect(1050, 20 * n + 20 * a, 360, 20), reading.ToString("F2", CultureInfo.InvariantCulture) + ": Joy1 Axis " + a.ToString(CultureInfo.InvariantCulture));
        }
    }
}
