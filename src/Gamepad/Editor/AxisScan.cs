using System.Globalization;

namespace Starwake.Gamepad;

/// <summary>What both capture pages share: finding a held axis, and showing progress on the progress picture.</summary>
internal static class AxisScan
{
    /// <summary>A reading beyond this counts as the axis being held.</summary>
    public const float HeldThreshold = 0.5f;

    /// <summary>
    /// The first axis 1 … <paramref name="maxAxis"/> of <paramref name="joystick"/> held beyond half way, or null. Unless
    /// the row <paramref name="capturing"/>, the two axes a hat is presented as are passed over: the hat moves between
    /// rows, like the arrows, and arriving on a row with it must not count as a press there.
    /// </summary>
    public static (string Name, float Reading)? FirstHeld(InputSystem input, string format, int joystick, int maxAxis, bool capturing)
    {
        var info = input.GetJoystickInfo(joystick - 1);
        var hat = !capturing && info.HasHat ? info.AxisCount + 1 : int.MinValue;
        for (var j = 1; j <= maxAxis; j++)
        {
            if (j == hat || j == hat + 1) continue;
            var name = string.Format(CultureInfo.InvariantCulture, format, joystick, j);
            var reading = input.GetAxis(name);
            if (MathF.Abs(reading) > HeldThreshold) return (name, reading);
        }
        return null;
    }

    /// <summary>One line of the live readout: "Joy1 Axis 3: 0.75".</summary>
    public static string ReportLine(string name, float reading) =>
        name + ": " + reading.ToString("F2", CultureInfo.InvariantCulture) + "\n";

    /// <summary>Whether <paramref name="row"/> is in capture mode: directions no longer leave it, so they are inputs to map.</summary>
    public static bool Captures(SceneObject? row) => row?.GetComponent<Selectable>() is { Navigation.Mode: NavigationMode.None };

    /// <summary>Shows progress <paramref name="value"/>: opacity at least 0.1, colour kept, and the fill amount when given.</summary>
    public static void ShowProgress(Image? picture, float value, float? fill)
    {
        if (picture is null) return;
        var c = picture.Color;
        picture.Color = new Color(c.R, c.G, c.B, MathF.Max(value, 0.1f));
        if (fill is { } f) picture.FillAmount = f;
    }

    /// <summary>
    /// The key code walk: the first code with the prefix that <paramref name="hit"/> accepts, else the first without it.
    /// Mouse buttons are left out: they work the screen itself, and clicking a row must not map the click to it.
    /// </summary>
    public static int FindKey(string prefix, Func<int, bool> hit)
    {
        var other = KeyCodes.None;
        for (var code = 1; code < KeyCodes.Count; code++)
        {
            if (code is >= KeyCodes.Mouse0 and <= KeyCodes.Mouse0 + 6 || !hit(code)) continue;
            if (KeyCodes.Name(code).StartsWith(prefix, StringComparison.Ordinal)) return code;
            if (other == KeyCodes.None) other = code;
        }
        return other;
    }
}
