namespace Starwake.Gamepad;

/// <summary>
/// One controller's map: for every logical button a joystick button number or a key code (+1000), for every logical
/// axis the number of a physical axis. Turns logical inputs into the input layer's key codes and named axes.
/// </summary>
/// <remarks>A value of −1 means not mapped. Maps from the catalogue are designer data and are not changed at run time.</remarks>
public sealed partial class QVRGamepadMap
{
    /// <summary>Button values from this one up are a key code plus this offset.</summary>
    public const int m_keycodeOffset = 1000;

    /// <summary>Buttons of the four face buttons.</summary>
    public ButtonNEWS m_buttonNEWS { get; } = new();

    /// <summary>Buttons of the D-pad.</summary>
    public ButtonDPAD m_buttonDPAD { get; } = new();

    /// <summary>Buttons of the shoulders, triggers and stick presses.</summary>
    public ButtonTrigger m_buttonTrigger { get; } = new();

    /// <summary>Buttons of the system buttons.</summary>
    public ButtonOther m_buttonOther { get; } = new();

    /// <summary>Axes of the four face buttons.</summary>
    public AxisNEWS m_AxisNEWS { get; } = new();

    /// <summary>Axes of the D-pad.</summary>
    public AxisDPAD m_AxisDPAD { get; } = new();

    /// <summary>Axes of the shoulders, triggers and stick presses.</summary>
    public AxisTrigger m_AxisTrigger { get; } = new();

    /// <summary>Axes of the system buttons.</summary>
    public AxisOther m_AxisOther { get; } = new();

    /// <summary>A new map with nothing mapped.</summary>
    public static QVRGamepadMap NewMap => new();

    /// <summary>
    /// The key code of <paramref name="a_buttonKey"/>: the joystick button of player <paramref name="a_player"/>
    /// (any joystick for 0 or less), the stored key, or <see cref="KeyCodes.None"/>. Never fails.
    /// </summary>
    public int GetKeyCode(int a_player, ButtonKey a_buttonKey)
    {
        var value = GetButtonValue(a_buttonKey);
        if (value == -1) return KeyCodes.None;
        if (value >= m_keycodeOffset) return value - m_keycodeOffset;
        return JoystickButtonCode(a_player, value);
    }

    /// <summary>The stored button value of <paramref name="a_buttonKey"/>; −1 for a value outside the enumeration.</summary>
    public int GetButtonValue(ButtonKey a_buttonKey) => a_buttonKey switch
    {
        ButtonKey.N => m_buttonNEWS.N,
        ButtonKey.E => m_buttonNEWS.E,
        ButtonKey.W => m_buttonNEWS.W,
        ButtonKey.S => m_buttonNEWS.S,
        ButtonKey.U => m_buttonDPAD.U,
        ButtonKey.R => m_buttonDPAD.R,
        ButtonKey.L => m_buttonDPAD.L,
        ButtonKey.D => m_buttonDPAD.D,
        ButtonKey.LB => m_buttonTrigger.LB,
        ButtonKey.RB => m_buttonTrigger.RB,
        ButtonKey.LT => m_buttonTrigger.LT,
        ButtonKey.RT => m_buttonTrigger.RT,
        ButtonKey.L3 => m_buttonTrigger.L3,
        ButtonKey.R3 => m_buttonTrigger.R3,
        ButtonKey.Power => m_buttonOther.Power,
        ButtonKey.Start => m_buttonOther.Start,
        ButtonKey.Select => m_buttonOther.Select,
        ButtonKey.Menu => m_buttonOther.Menu,
        ButtonKey.Home => m_buttonOther.Home,
        ButtonKey.Back => m_buttonOther.Back,
        _ => -1,
    };

    /// <summary>Stores the button value of <paramref name="a_buttonKey"/>.</summary>
    public void SetButtonValue(ButtonKey a_buttonKey, int a_value)
    {
        switch (a_buttonKey)
        {
            case ButtonKey.N: m_buttonNEWS.N = a_value; break;
            case ButtonKey.E: m_buttonNEWS.E = a_value; break;
            case ButtonKey.W: m_buttonNEWS.W = a_value; break;
            case ButtonKey.S: m_buttonNEWS.S = a_value; break;
            case ButtonKey.U: m_buttonDPAD.U = a_value; break;
            case ButtonKey.R: m_buttonDPAD.R = a_value; break;
            case ButtonKey.L: m_buttonDPAD.L = a_value; break;
            case ButtonKey.D: m_buttonDPAD.D = a_value; break;
            case ButtonKey.LB: m_buttonTrigger.LB = a_value; break;
            case ButtonKey.RB: m_buttonTrigger.RB = a_value; break;
            case ButtonKey.LT: m_buttonTrigger.LT = a_value; break;
            case ButtonKey.RT: m_buttonTrigger.RT = a_value; break;
            case ButtonKey.L3: m_buttonTrigger.L3 = a_value; break;
            case ButtonKey.R3: m_buttonTrigger.R3 = a_value; break;
            case ButtonKey.Power: m_buttonOther.Power = a_value; break;
            case ButtonKey.Start: m_buttonOther.Start = a_value; break;
            case ButtonKey.Select: m_buttonOther.Select = a_value; break;
            case ButtonKey.Menu: m_buttonOther.Menu = a_value; break;
            case ButtonKey.Home: m_buttonOther.Home = a_value; break;
            case ButtonKey.Back: m_buttonOther.Back = a_value; break;
            default: throw new ArgumentOutOfRangeException(nameof(a_buttonKey), a_buttonKey, "Not a logical button.");
        }
    }

    /// <summary>Stores <paramref name="a_value"/> for the button named <paramref name="a_key"/> ("S", "Start").</summary>
    /// <exception cref="ArgumentException">The name is no <see cref="ButtonKey"/> member; the map is unchanged.</exception>
    public void SetButtonMap(string a_key, int a_value) => SetButtonValue(KeyNames.ParseButton(a_key), a_value);

    /// <summary>Stores <paramref name="a_value"/> for the axis named <paramref name="a_key"/> ("LSX", "D").</summary>
    /// <exception cref="ArgumentException">The name is no <see cref="AxisKey"/> member; the map is unchanged.</exception>
    public void SetAxisMap(string a_key, int a_value) => SetAxisValue(KeyNames.ParseAxis(a_key), a_value);

    /// <summary>A copy that shares nothing with this map.</summary>
    public QVRGamepadMap Clone()
    {
        var copy = new QVRGamepadMap();
        foreach (var slot in MapSlots.All) slot.Set(copy, slot.Get(this));
        return copy;
    }
}
