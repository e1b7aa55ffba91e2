/*
 * Looks up and stores the axis numbers of one map by logical key. Two queries turn a stored number
 * into an input-layer axis name, one in the joystick-axis family and one in the player-axis
 * family, and return an empty string when it is −1. GetAxisValue and SetAxisValue reach the raw
 * numbers and also serve the single-axis slots of MapSlots, so their cases must agree key by key.
 */
namespace Starwake.Gamepad;

public sealed partial class QVRGamepadMap
{
    /// <summary>The joystick-axis name ("Joy1 Axis 3") of an analog axis: sticks, triggers, D-pad; empty when unmapped.</summary>
    public string GetJoyAxisString(int a_player, AxisKey a_axisKey)
    {
        // Opposite D-pad directions give the same name, because one axis covers both; the sign of
        // its reading has to tell them apart. Face, shoulder, stick-click and system keys fall to
        // −1 here even when they have a number stored, since GetPlayerAxisString answers for
        // those.
        var value = a_axisKey switch
        {
            AxisKey.U or AxisKey.D => m_AxisDPAD.Dpad.Y,
            AxisKey.R or AxisKey.L => m_AxisDPAD.Dpad.X,
            AxisKey.LT => m_AxisTrigger.LT,
            AxisKey.RT => m_AxisTrigger.RT,
            AxisKey.LSX => m_AxisTrigger.LS.X,
            AxisKey.LSY => m_AxisTrigger.LS.Y,
            AxisKey.RSX => m_AxisTrigger.RS.X,
            AxisKey.RSY => m_AxisTrigger.RS.Y,
            _ => -1,
        };
        // Axis 0 is a valid number and only −1 means unmapped. With the default format, player 1
        // and LT stored as 3 give "Joy1 Axis 3".
        return value == -1 ? "" : JoyAxisName(a_player, value);
    }

    /// <summary>
    /// The player-axis name ("Player1 Axis 7") of a button that the controller reports as an axis; empty when unmapped
    /// and for the sticks.
    /// </summary>
    public string GetPlayerAxisString(int a_player, AxisKey a_axisKey)
    {
        // Only the sticks are held back, so the triggers and the D-pad can be named in both
        // families: LT stored as 7 gives "Player1 Axis 7" here and "Joy1 Axis 7" from
        // GetJoyAxisString.
        var value = a_axisKey switch
        {
            AxisKey.LSX or AxisKey.LSY or AxisKey.RSX or AxisKey.RSY => -1,
            _ => GetAxisValue(a_axisKey),
        };
        return value == -1 ? "" : PlayerAxisName(a_player, value);
    }

    /// <summary>The axis number stored for <paramref name="a_axisKey"/>; −1 for a value outside the enumeration.</summary>
    public int GetAxisValue(AxisKey a_axisKey) => a_axisKey switch
    {
        AxisKey.N => m_AxisNEWS.N,
        AxisKey.E => m_AxisNEWS.E,
        AxisKey.W => m_AxisNEWS.W,
        AxisKey.S => m_AxisNEWS.S,
        AxisKey.U or AxisKey.D => m_AxisDPAD.Dpad.Y,
        AxisKey.R or AxisKey.L => m_AxisDPAD.Dpad.X,
        AxisKey.LB => m_AxisTrigger.LB,
        AxisKey.RB => m_AxisTrigger.RB,
        AxisKey.LT => m_AxisTrigger.LT,
        AxisKey.RT => m_AxisTrigger.RT,
        AxisKey.L3 => m_AxisTrigger.L3,
        AxisKey.R3 => m_AxisTrigger.R3,
        AxisKey.LSX => m_AxisTrigger.LS.X,
        AxisKey.LSY => m_AxisTrigger.LS.Y,
        AxisKey.RSX => m_AxisTrigger.RS.X,
        AxisKey.RSY => m_AxisTrigger.RS.Y,
        AxisKey.Power => m_AxisOther.Power,
        AxisKey.Start => m_AxisOther.Start,
        AxisKey.Select => m_AxisOther.Select,
        AxisKey.Menu => m_AxisOther.Menu,
        AxisKey.Home => m_AxisOther.Home,
        AxisKey.Back => m_AxisOther.Back,
        _ => -1,
    };

    /// <summary>Stores the axis number of <paramref name="a_axisKey"/>; U and D share the D-pad's vertical, R and L its horizontal.</summary>
    public void SetAxisValue(AxisKey a_axisKey, int a_value)
    {
        // The number is stored as given, and −1 unmaps the key.
        switch (a_axisKey)
        {
            case AxisKey.N: m_AxisNEWS.N = a_value; break;
            case AxisKey.E: m_AxisNEWS.E = a_value; break;
            case AxisKey.W: m_AxisNEWS.W = a_value; break;
            case AxisKey.S: m_AxisNEWS.S = a_value; break;
            // Storing 6 for U makes GetAxisValue return 6 for D as well, so the later of two
            // writes to U and D wins.
            case AxisKey.U or AxisKey.D: m_AxisDPAD.Dpad.Y = a_value; break;
            case AxisKey.R or AxisKey.L: m_AxisDPAD.Dpad.X = a_value; break;
            case AxisKey.LB: m_AxisTrigger.LB = a_value; break;
            case AxisKey.RB: m_AxisTrigger.RB = a_value; break;
            case AxisKey.LT: m_AxisTrigger.LT = a_value; break;
            case AxisKey.RT: m_AxisTrigger.RT = a_value; break;
            case AxisKey.L3: m_AxisTrigger.L3 = a_value; break;
            case AxisKey.R3: m_AxisTrigger.R3 = a_value; break;
            case AxisKey.LSX: m_AxisTrigger.LS.X = a_value; break;
            case AxisKey.LSY: m_AxisTrigger.LS.Y = a_value; break;
            case AxisKey.RSX: m_AxisTrigger.RS.X = a_value; break;
            case AxisKey.RSY: m_AxisTrigger.RS.Y = a_value; break;
            case AxisKey.Power: m_AxisOther.Power = a_value; break;
            case AxisKey.Start: m_AxisOther.Start = a_value; break;
            case AxisKey.Select: m_AxisOther.Select = a_value; break;
            case AxisKey.Menu: m_AxisOther.Menu = a_value; break;
            case AxisKey.Home: m_AxisOther.Home = a_value; break;
            case AxisKey.Back: m_AxisOther.Back = a_value; break;
            // An unknown key throws before anything is stored, whereas GetAxisValue answers −1 for
            // it.
            default: throw new ArgumentOutOfRangeException(nameof(a_axisKey), a_axisKey, "Not a logical axis.");
        }
    }
}
