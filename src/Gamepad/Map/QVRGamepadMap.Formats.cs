using System.Globalization;

namespace Starwake.Gamepad;

public sealed partial class QVRGamepadMap
{
    private const string DefaultJoystickButtonFormat = "Joystick{0}Button{1}";
    private const string DefaultJoyAxisFormat = "Joy{0} Axis {1}";
    private const string DefaultPlayerAxisFormat = "Player{0} Axis {1}";

    private sealed class Formats
    {
        public string JoystickButton = DefaultJoystickButtonFormat;
        public string JoyAxis = DefaultJoyAxisFormat;
        public string PlayerAxis = DefaultPlayerAxisFormat;

        // Queries run several times a frame for every controller; formatted names are kept so that they cost no allocation.
        public readonly Dictionary<(int Player, int Value), int> ButtonCodes = [];
        public readonly Dictionary<(int Player, int Value), string> JoyAxisNames = [];
        public readonly Dictionary<(int Player, int Value), string> PlayerAxisNames = [];
    }

    private static Formats Shared => Runtime.Current.State<Formats>();

    /// <summary>Name format of a joystick button, shared by every map: {0} the player (nothing for 0), {1} the button.</summary>
    public static string JoystickButtonFormatString
    {
        get => Shared.JoystickButton;
        set
        {
            Shared.JoystickButton = CheckFormat(value);
            Shared.ButtonCodes.Clear();
        }
    }

    /// <summary>Name format of the joystick-axis family, shared by every map: {0} the player, {1} the axis.</summary>
    public static string JoyAxisFormatString
    {
        get => Shared.JoyAxis;
        set
        {
            Shared.JoyAxis = CheckFormat(value);
            Shared.JoyAxisNames.Clear();
        }
    }

    /// <summary>Name format of the player-axis family, shared by every map: {0} the player, {1} the axis.</summary>
    public static string PlayerAxisFormatString
    {
        get => Shared.PlayerAxis;
        set
        {
            Shared.PlayerAxis = CheckFormat(value);
            Shared.PlayerAxisNames.Clear();
        }
    }

    private static int JoystickButtonCode(int player, int value)
    {
        if (player < 0) player = 0;
        var formats = Shared;
        if (formats.ButtonCodes.TryGetValue((player, value), out var code)) return code;
        var playerText = player > 0 ? player.ToString(CultureInfo.InvariantCulture) : "";
        var name = string.Format(CultureInfo.InvariantCulture, formats.JoystickButton, playerText, value);
        code = KeyCodes.TryParse(name, out var parsed) ? parsed : KeyCodes.None;
        formats.ButtonCodes[(player, value)] = code;
        return code;
    }

    private static string JoyAxisName(int player, int value)
    {
        var formats = Shared;
        return AxisName(formats.JoyAxisNames, formats.JoyAxis, player, value);
    }

    private static string PlayerAxisName(int player, int value)
    {
        var formats = Shared;
        return AxisName(formats.PlayerAxisNames, formats.PlayerAxis, player, value);
    }

    private static string AxisName(Dictionary<(int, int), string> cache, string format, int player, int value)
    {
        if (cache.TryGetValue((player, value), out var name)) return name;
        name = string.Format(CultureInfo.InvariantCulture, format, player, value);
        cache[(player, value)] = name;
        return name;
    }

    // A format that cannot be filled in would make every later query throw, so it is refused where it is set.
    private static string CheckFormat(string? value)
    {
        ArgumentNullException.ThrowIfNull(value);
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, value, 1, 2);
        }
        catch (FormatException e)
        {
            throw new ArgumentException($"\"{value}\" is not a name format with {{0}} for the player and {{1}} for the value: {e.Message}", nameof(value), e);
        }
        return value;
    }
}
