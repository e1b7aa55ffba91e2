/*
 * Checks the two text forms of a gamepad map: the line-by-line display texts and the JSON it is
 * written to and read from. A map with a different number in each slot makes a swapped or lost
 * member visible, because slot i holds 100 + i. Reading merges into the existing numbers, and a
 * text that cannot be read in full must change nothing.
 */
namespace Starwake.Gamepad.Tests;

public sealed class MapTextTests : GamepadTestBase
{
    [Fact]
    public void The_display_texts_list_every_value_in_pad_order()
    {
        var map = MapFixtures.Distinct();
        // Slots run 100… in persisted order: buttons N E W S U R L D LB RB LT RT L3 R3 Power … Back (100–119),
        // then axes N E W S (120–123), Dpad X Y (124, 125), LB … R3 (126–131), LS (132, 133), RS (134, 135), Power … Back (136–141).
        Assert.Equal(
            "100\n101\n102\n103\n\n104\n105\n106\n107\n\n108\n109\n110\n111\n112\n113\n--\n--\n\n114\n115\n116\n117\n118\n119\n",
            map.DisplayButtonString);
        // The D-pad lines follow U, R, L, D, so Y and X each appear twice although only two
        // numbers are stored.
        Assert.Equal(
            "120\n121\n122\n123\n\nY: 125\nX: 124\nX: 124\nY: 125\n\n126\n127\n128\n129\n130\n131\nX:132 Y: 133\nX:134 Y: 135\n\n136\n137\n138\n139\n140\n141\n",
            map.DisplayAxisString);
        Assert.StartsWith("-1\n-1\n", QVRGamepadMap.NewMap.DisplayButtonString);
    }

    [Fact]
    public void The_json_form_holds_the_eight_groups_in_order_and_reads_back()
    {
        var map = MapFixtures.Distinct();
        var json = map.ToJson();
        string[] groups = ["m_buttonNEWS", "m_buttonDPAD", "m_buttonTrigger", "m_buttonOther", "m_AxisNEWS", "m_AxisDPAD", "m_AxisTrigger", "m_AxisOther"];
        // A missing group gives -1 and fails the check below; a real one sits above 0 because the
        // opening brace comes first.
        var at = groups.Select(g => json.IndexOf($"\"{g}\":{{", StringComparison.Ordinal)).ToArray();
        Assert.All(at, i => Assert.True(i > 0));
        Assert.Equal(at.Order(), at);
        Assert.Contains("\"m_AxisTrigger\":{\"LB\":126,\"RB\":127,\"LT\":128,\"RT\":129,\"L3\":130,\"R3\":131,\"LS\":{\"X\":132,\"Y\":133},\"RS\":{\"X\":134,\"Y\":135}}", json);
        Assert.Equal(MapFixtures.Values(map), MapFixtures.Values(QVRGamepadMap.FromJson(json)));
        Assert.Equal(MapFixtures.Values(map), MapFixtures.Values(QVRGamepadMap.FromJson(map.ToJson(indented: true))));
    }

    [Fact]
    public void Reading_a_text_overwrites_only_the_members_it_has()
    {
        var only = QVRGamepadMap.FromJson("""{"m_buttonNEWS":{"N":1,"E":2,"W":3,"S":4}}""");
        Assert.Equal([1, 2, 3, 4], MapFixtures.Values(only)[..4]);
        Assert.All(MapFixtures.Values(only)[4..], v => Assert.Equal(-1, v));

        var map = MapFixtures.Distinct();
        map.ReadJson("""{"m_buttonNEWS":{"S":7},"m_AxisTrigger":{"LS":{"Y":9}},"m_unknown":{"N":1}}""");
        var expected = MapFixtures.Values(MapFixtures.Distinct());
        expected[3] = 7;
        // LS.Y is slot 33, as it holds 133 in the distinct map; its neighbour X must keep 132.
        expected[33] = 9;
        Assert.Equal(expected, MapFixtures.Values(map));
    }

    /// <summary>
    /// Several texts hold a valid N before the faulty part, so applying members while reading would
    /// leave N at 1.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("""{"m_buttonNEWS":{"N":1,"S":"four"}}""")]
    [InlineData("""{"m_buttonNEWS":{"N":1.5}}""")]
    [InlineData("""{"m_buttonNEWS":{"N":1},"m_AxisTrigger":{"LS":3}}""")]
    [InlineData("""{"m_buttonNEWS":[1,2]}""")]
    [InlineData("""{"m_buttonNEWS":{"N":99999999999}}""")]
    public void A_text_that_is_no_map_is_refused_and_changes_nothing(string text)
    {
        var map = MapFixtures.Distinct();
        Assert.Throws<FormatException>(() => map.ReadJson(text));
        Assert.Equal(MapFixtures.Values(MapFixtures.Distinct()), MapFixtures.Values(map));
    }
}
