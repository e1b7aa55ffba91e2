/*
 * Feeds mapping strings to PlatformMappingMap.Derive and compares the resulting slots as text,
 * then runs QVRGamepadManager through ManagerFixture to see which source wins for a connected pad.
 * In the manager tests the sources carry different south button values, so that one number tells
 * whether the map came from a catalogue entry, the platform's mapping or an edit. Stored maps and
 * edit marks are both kept under the hash of the pad's name.
 */
namespace Starwake.Gamepad.Tests;

/// <summary>Maps derived from a platform controller mapping, and how the manager hands them to pads its catalogue does not know.</summary>
public sealed class PlatformMappingTests : GamepadTestBase
{
    /// <summary>
    /// After an id and a name come target:source pairs, where b is a button, a an axis and h a hat
    /// with its direction. Here the d-pad is a hat.
    /// </summary>
    private const string X360 = "030000005e0400008e02000010010000,X360 Controller,a:b0,b:b1,back:b6,dpdown:h0.4,dpleft:h0.8,dpright:h0.2,dpup:h0.1,guide:b8,leftshoulder:b4,leftstick:b9,lefttrigger:a2,leftx:a0,lefty:a1,rightshoulder:b5,rightstick:b10,righttrigger:a5,rightx:a3,righty:a4,start:b7,x:b2,y:b3,platform:Linux,";
    /// <summary>
    /// Here the d-pad is four buttons, so its button slots are filled and its axis slots end at -1,
    /// the reverse of X360.
    /// </summary>
    private const string Virtual = "ff0013db5669727475616c2043007601,Virtual Controller,a:b0,b:b1,x:b2,y:b3,back:b4,guide:b5,start:b6,leftstick:b7,rightstick:b8,leftshoulder:b9,rightshoulder:b10,dpup:b11,dpdown:b12,dpleft:b13,dpright:b14,leftx:a0,lefty:a1,rightx:a2,righty:a3,lefttrigger:a4,righttrigger:a5,crc:db13,platform:Linux";

    // Button values: S E W N, LB RB, L3 R3, Start Select Menu Home Back, U R L D, LT RT.
    // Axis values: LS x/y, RS x/y, LT RT, Dpad x/y.
    [Theory]
    [InlineData(X360, 6, "0 1 2 3, 4 5, 9 10, 7 6 7 8 6, -1 -1 -1 -1, -1 -1", "1 2, 4 5, 3 6, 7 8")]
    [InlineData(Virtual, 6, "0 1 2 3, 9 10, 7 8, 6 4 6 5 4, 11 14 13 12, -1 -1", "1 2, 3 4, 5 6, -1 -1")]
    // A d-pad on the halves of two axes; triggers that are buttons clear the trigger axes they replace.
    [InlineData("g,Pad,a:b1,dpleft:-a6,dpright:+a6,dpup:-a7,dpdown:+a7,lefttrigger:b6,righttrigger:b7", 6, "1 -9 -9 -9, -9 -9, -9 -9, -9 -9 -9 -9 -9, -1 -1 -1 -1, 6 7", "-9 -9, -9 -9, -1 -1, 7 8")]
    // What the map cannot express keeps the starting value: an inverted axis, a button beyond 19, an axis beyond 10, a hat with no room after the axes, junk.
    [InlineData("g,Pad,a:b25,leftx:a0~,lefty:a12,dpup:h0.1,b:+a3,x:b2:extra,nonsense,y:", 9, "-9 -9 -9 -9, -9 -9, -9 -9, -9 -9 -9 -9 -9, -9 -9 -9 -9, -9 -9", "-9 -9, -9 -9, -9 -9, -9 -9")]
    public void A_platform_mapping_gives_the_map_what_it_can_express(string mapping, int axisCount, string buttons, string axes)
    {
        var start = QVRGamepadMap.NewMap;
        // Filling with -9 separates a slot Derive left alone (-9) from one it cleared (-1).
        foreach (var slot in MapSlots.All) slot.Set(start, -9);

        // Source axes count from 0 and map axes from 1, so leftx:a0 gives 1. A hat takes the two
        // axes after the pad's own: with 6 axes it becomes 7 and 8, but with 9 it would need 10
        // and 11, past the limit of 10, so the d-pad keeps -9.
        var map = PlatformMappingMap.Derive(mapping, axisCount, start);

        // One source can fill two slots: in X360 start:b7 gives both Start and Menu, and back:b6
        // both Select and Back, hence "7 6 7 8 6".
        Assert.Equal(buttons, string.Join(", ", new[]
        {
            Values(map, ButtonKey.S, ButtonKey.E, ButtonKey.W, ButtonKey.N), Values(map, ButtonKey.LB, ButtonKey.RB), Values(map, ButtonKey.L3, ButtonKey.R3),
            Values(map, ButtonKey.Start, ButtonKey.Select, ButtonKey.Menu, ButtonKey.Home, ButtonKey.Back),
            Values(map, ButtonKey.U, ButtonKey.R, ButtonKey.L, ButtonKey.D), Values(map, ButtonKey.LT, ButtonKey.RT),
        }));
        Assert.Equal(axes, string.Join(", ", new[]
        {
            $"{map.m_AxisTrigger.LS.X} {map.m_AxisTrigger.LS.Y}", $"{map.m_AxisTrigger.RS.X} {map.m_AxisTrigger.RS.Y}",
            $"{map.m_AxisTrigger.LT} {map.m_AxisTrigger.RT}", $"{map.m_AxisDPAD.Dpad.X} {map.m_AxisDPAD.Dpad.Y}",
        }));
        // Derive has to work on a copy: the starting map must come out untouched, or one pad's
        // mapping would leak into whatever else uses that map.
        Assert.All(MapFixtures.Values(start), v => Assert.Equal(-9, v));
    }

    /// <summary>
    /// Values are joined in the order the keys are passed, which must match the order of the
    /// expected strings.
    /// </summary>
    private static string Values(QVRGamepadMap map, params ButtonKey[] keys) => string.Join(" ", keys.Select(map.GetButtonValue));

    [Fact]
    public void An_unknown_pad_the_platform_maps_gets_the_derived_map_and_a_known_one_keeps_its_entry()
    {
        var f = new ManagerFixture();
        f.AddEntry("known", 7, names: ["Known Pad"]);
        // With no names given, this entry serves pads that nothing else matches; its south value
        // of 5 must not appear below.
        f.AddEntry("fallback", 5);
        f.Host.Input.SetJoystickInfo(1, new JoystickInfo("ff00", 6, true, Virtual));
        // The known pad reports the same platform mapping as the unknown one, so its 7 shows that
        // a catalogue match outranks the mapping.
        f.Host.Input.SetJoystickInfo(2, new JoystickInfo("ff01", 6, true, Virtual));
        f.Connect("Virtual Controller", "Known Pad");

        Assert.Equal(6, QVRGamepadManager.GetMap("Virtual Controller").m_buttonOther.Start);
        Assert.Equal(0, QVRGamepadManager.GetMap("Virtual Controller").m_buttonNEWS.S);
        Assert.Equal(7, QVRGamepadManager.GetMap("Known Pad").m_buttonNEWS.S);
        Assert.Contains("Gamepad \"Virtual Controller\" is not in the Linux catalogue; its map comes from the platform's mapping of the pad",
            f.Host.Capture.Texts(LogLevel.Information));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void A_stored_fallback_gives_way_to_the_platform_mapping_unless_the_player_edited_it(bool edited, int south)
    {
        var f = new ManagerFixture();
        var fallback = f.AddEntry("fallback", 5);
        var key = QVRGamepadManager.getSha256("Virtual Controller");
        // Stores the fallback's own map before the pad connects, as if an earlier session had
        // saved it. Unedited, it is replaced by the derived map (south 0); marked as edited, it
        // stays (south 5).
        f.Host.Runtime.Settings.SetString(key, fallback.Value.Map!.ToJson());
        if (edited) QVRGamepadManager.MarkEdited(key);
        f.Host.Input.SetJoystickInfo(1, new JoystickInfo("ff00", 6, true, Virtual));
        f.Connect("Virtual Controller");

        Assert.Equal(south, QVRGamepadManager.GetMap("Virtual Controller").m_buttonNEWS.S);
        // The stored copy must change along with the map handed out, or the old fallback would be
        // read back later.
        Assert.Equal(south, QVRGamepadMap.FromJson(f.Stored("Virtual Controller")).m_buttonNEWS.S);
    }

    [Fact]
    public void Resetting_a_pad_forgets_the_edit_and_stores_its_first_map_again()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 5);
        f.Connect("Pad");
        var key = QVRGamepadManager.getSha256("Pad");
        // South 9 differs from the fallback's 5, so the final check can tell the edited map from
        // the restored one.
        var edited = ManagerFixture.Map(9);
        f.Host.Runtime.Settings.SetString(key, edited.ToJson());
        // MarkEdited takes the hashed key, while IsEdited and ResetToDefault take the pad's name.
        QVRGamepadManager.MarkEdited(key);
        Assert.True(QVRGamepadManager.IsEdited("Pad"));

        QVRGamepadManager.ResetToDefault("Pad");

        Assert.False(QVRGamepadManager.IsEdited("Pad"));
        // No joystick info was set, so the first map is the fallback's. Reading 5 shows that the
        // reset replaced the map as well as clearing the mark.
        Assert.Equal(5, QVRGamepadManager.GetMap("Pad").m_buttonNEWS.S);
    }
}
