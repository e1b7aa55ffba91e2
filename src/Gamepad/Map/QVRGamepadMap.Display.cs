using System.Globalization;
using System.Text;

namespace Starwake.Gamepad;

public sealed partial class QVRGamepadMap
{
    /// <summary>The button values for the remapping screen, one per line, grouped as the pad is laid out.</summary>
    public string DisplayButtonString
    {
        get
        {
            var b = new StringBuilder();
            Lines(b, m_buttonNEWS.N, m_buttonNEWS.E, m_buttonNEWS.W, m_buttonNEWS.S);
            b.Append('\n');
            Lines(b, m_buttonDPAD.U, m_buttonDPAD.R, m_buttonDPAD.L, m_buttonDPAD.D);
            b.Append('\n');
            var t = m_buttonTrigger;
            Lines(b, t.LB, t.RB, t.LT, t.RT, t.L3, t.R3);
            // The axis text has its two stick rows here; the button text keeps the rows aligned.
            b.Append("--\n--\n");
            b.Append('\n');
            var o = m_buttonOther;
            Lines(b, o.Power, o.Start, o.Select, o.Menu, o.Home, o.Back);
            return b.ToString();
        }
    }

    /// <summary>The axis numbers for the remapping screen, in the same rows as <see cref="DisplayButtonString"/>.</summary>
    public string DisplayAxisString
    {
        get
        {
            var b = new StringBuilder();
            Lines(b, m_AxisNEWS.N, m_AxisNEWS.E, m_AxisNEWS.W, m_AxisNEWS.S);
            b.Append('\n');
            var dpad = m_AxisDPAD.Dpad;
            b.Append("Y: ").Append(Text(dpad.Y)).Append('\n');
            b.Append("X: ").Append(Text(dpad.X)).Append('\n');
            b.Append("X: ").Append(Text(dpad.X)).Append('\n');
            b.Append("Y: ").Append(Text(dpad.Y)).Append('\n');
            b.Append('\n');
            var t = m_AxisTrigger;
            Lines(b, t.LB, t.RB, t.LT, t.RT, t.L3, t.R3);
            b.Append("X:").Append(Text(t.LS.X)).Append(" Y: ").Append(Text(t.LS.Y)).Append('\n');
            b.Append("X:").Append(Text(t.RS.X)).Append(" Y: ").Append(Text(t.RS.Y)).Append('\n');
            b.Append('\n');
            var o = m_AxisOther;
            Lines(b, o.Power, o.Start, o.Select, o.Menu, o.Home, o.Back);
            return b.ToString();
        }
    }

    private static void Lines(StringBuilder b, params ReadOnlySpan<int> values)
    {
        foreach (var v in values) b.Append(Text(v)).Append('\n');
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
