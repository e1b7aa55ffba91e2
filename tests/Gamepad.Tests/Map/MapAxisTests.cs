/*
 * Checks how a gamepad map stores axis numbers under logical names and turns them into axis texts
 * for a player. Tests write through the name-based setter, starting from an empty map, or from one
 * full of distinct numbers where nothing may change. The text formats are static on the map type,
 * so a change to them reaches maps that already exist.
 */
namespace Starwake.Gamepad.Tests;

public sealed class MapAxisTests : GamepadTestBase
{
    [Fact]
    public void The_dpad_axes_are_shared_by_opposite_directions()
    {
        var map = QVRGamepadMap.NewMap;
        map.SetAxisMap("D", 4);
        map.SetAxisMap("L", 3);
        // N is written straight to its field; the joystick text stays empty even so, because N
        // answers only as a player axis.
        map.m_AxisNEWS.N = 9;
        Assert.Equal("Joy1 Axis 4", map.GetJoyAxisString(1, AxisKey.U));
        Assert.Equal("Joy1 Axis 4", map.GetJoyAxisString(1, AxisKey.D));
        Assert.Equal("Joy2 Axis 3", map.GetJoyAxisString(2, AxisKey.R));
        Assert.Equal("Player1 Axis 4", map.GetPlayerAxisString(1, AxisKey.U));
        Assert.Equal("", map.GetJoyAxisString(1, AxisKey.N));
        Assert.Equal("Player1 Axis 9", map.GetPlayerAxisString(1, AxisKey.N));
    }

    // Which family each logical axis answers in: the sticks only as joystick axes, pad buttons only as player axes,
    // triggers and D-pad in both.
    [Theory]
    [InlineData("N", false, true)]
    [InlineData("Back", false, true)]
    [InlineData("Select", false, true)]
    [InlineData("LB", false, true)]
    [InlineData("R3", false, true)]
    [InlineData("LT", true, true)]
    [InlineData("RT", true, true)]
    [InlineData("U", true, true)]
    [InlineData("R", true, true)]
    [InlineData("LSX", true, false)]
    [InlineData("LSY", true, false)]
    [InlineData("RSX", true, false)]
    [InlineData("RSY", true, false)]
    public void Each_axis_name_answers_in_its_families(string name, bool joyFamily, bool playerFamily)
    {
        var map = QVRGamepadMap.NewMap;
        map.SetAxisMap(name, 6);
        var key = Enum.Parse<AxisKey>(name);
        Assert.Equal(joyFamily ? "Joy3 Axis 6" : "", map.GetJoyAxisString(3, key));
        Assert.Equal(playerFamily ? "Player3 Axis 6" : "", map.GetPlayerAxisString(3, key));
    }

    [Fact]
    public void Each_axis_name_sets_its_own_member_and_only_that()
    {
        foreach (var key in Enum.GetValues<AxisKey>())
        {
            var map = QVRGamepadMap.NewMap;
            map.SetAxisMap(key.ToString(), 7);
            Assert.Equal(7, map.GetAxisValue(key));
            // U and D share one stored number, as do L and R, so even for those names exactly one
            // value may leave -1.
            Assert.Single(MapFixtures.Values(map), v => v != -1);
        }
        // Select is read from its field, since a setter and getter that both confused it with
        // Start would still agree with each other.
        var select = QVRGamepadMap.NewMap;
        select.SetAxisMap("Select", 7);
        Assert.Equal(7, select.m_AxisOther.Select);
        Assert.Equal(-1, select.m_AxisOther.Start);
    }

    /// <summary>
    /// Enum parsing in .NET would accept "14" as a number and trim " LSX", so names need a stricter
    /// match than that.
    /// </summary>
    [Theory]
    [InlineData("lsx")]
    [InlineData("X")]
    [InlineData("14")]
    [InlineData(" LSX")]
    public void An_unknown_axis_name_is_an_error_and_leaves_the_map_unchanged(string name)
    {
        var map = MapFixtures.Distinct();
        var before = map.ToJson();
        Assert.Throws<ArgumentException>(() => map.SetAxisMap(name, 3));
        Assert.Equal(before, map.ToJson());
    }

    [Fact]
    public void Axis_formats_apply_to_every_map_once_changed()
    {
        var map = QVRGamepadMap.NewMap;
        map.SetAxisMap("LSX", 1);
        map.SetAxisMap("Start", 2);
        Assert.Equal("Joy1 Axis 1", map.GetJoyAxisString(1, AxisKey.LSX));
        QVRGamepadMap.JoyAxisFormatString = "Stick{0}-{1}";
        QVRGamepadMap.PlayerAxisFormatString = "P{0}A{1}";
        // The map was filled and read before the change, so the text must be built on each call:
        // player 1 and axis 1 now give Stick1-1.
        Assert.Equal("Stick1-1", map.GetJoyAxisString(1, AxisKey.LSX));
        Assert.Equal("P2A2", map.GetPlayerAxisString(2, AxisKey.Start));
    }
}
