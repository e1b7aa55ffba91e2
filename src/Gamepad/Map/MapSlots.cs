/*
 * Lists where each number of a map sits in its JSON and how to read or write it. ToJson walks the
 * list to write a map and ReadJson walks it to look members up, so both directions share one
 * layout. The slots hold no map; each delegate is handed the map to work on.
 */
namespace Starwake.Gamepad;

/// <summary>
/// Every stored number of a map with its place in the persisted form: group member, record member and, for the
/// stick and D-pad pairs, "X" or "Y". In the persisted order.
/// </summary>
internal static class MapSlots
{
    internal sealed record Slot(string Group, string Member, string? Part, Func<QVRGamepadMap, int> Get, Action<QVRGamepadMap, int> Set);

    public static readonly IReadOnlyList<Slot> All = Build();

    private static List<Slot> Build()
    {
        var s = new List<Slot>();
        // The member name in the JSON is the enumeration name itself, so renaming a ButtonKey or
        // AxisKey member changes the stored form.
        void Button(string group, ButtonKey key) => s.Add(new(group, key.ToString(), null, m => m.GetButtonValue(key), (m, v) => m.SetButtonValue(key, v)));
        void Axis(string group, AxisKey key) => s.Add(new(group, key.ToString(), null, m => m.GetAxisValue(key), (m, v) => m.SetAxisValue(key, v)));
        void Pair(string group, string member, Func<QVRGamepadMap, AxisPair> pair)
        {
            s.Add(new(group, member, "X", m => pair(m).X, (m, v) => pair(m).X = v));
            s.Add(new(group, member, "Y", m => pair(m).Y, (m, v) => pair(m).Y = v));
        }

        // ToJson opens an object when the group changes and closes it at the next change, so slots
        // of one group must stay adjacent; splitting a group would write its name twice.
        foreach (var k in new[] { ButtonKey.N, ButtonKey.E, ButtonKey.W, ButtonKey.S }) Button("m_buttonNEWS", k);
        foreach (var k in new[] { ButtonKey.U, ButtonKey.R, ButtonKey.L, ButtonKey.D }) Button("m_buttonDPAD", k);
        foreach (var k in new[] { ButtonKey.LB, ButtonKey.RB, ButtonKey.LT, ButtonKey.RT, ButtonKey.L3, ButtonKey.R3 }) Button("m_buttonTrigger", k);
        foreach (var k in new[] { ButtonKey.Power, ButtonKey.Start, ButtonKey.Select, ButtonKey.Menu, ButtonKey.Home, ButtonKey.Back }) Button("m_buttonOther", k);
        foreach (var k in new[] { AxisKey.N, AxisKey.E, AxisKey.W, AxisKey.S }) Axis("m_AxisNEWS", k);
        // The D-pad has two numbers for four directions, so it is stored as one pair, not as U, R,
        // L and D.
        Pair("m_AxisDPAD", "Dpad", m => m.m_AxisDPAD.Dpad);
        foreach (var k in new[] { AxisKey.LB, AxisKey.RB, AxisKey.LT, AxisKey.RT, AxisKey.L3, AxisKey.R3 }) Axis("m_AxisTrigger", k);
        Pair("m_AxisTrigger", "LS", m => m.m_AxisTrigger.LS);
        Pair("m_AxisTrigger", "RS", m => m.m_AxisTrigger.RS);
        foreach (var k in new[] { AxisKey.Power, AxisKey.Start, AxisKey.Select, AxisKey.Menu, AxisKey.Home, AxisKey.Back }) Axis("m_AxisOther", k);
        return s;
    }
}
