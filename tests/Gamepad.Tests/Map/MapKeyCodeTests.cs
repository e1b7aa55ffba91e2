/*
 * Covers how a map turns a stored button number into a key code for a player, and how button names
 * select the number to set. A stored number is either a joystick button, combined with the player
 * through a shared format string, or 1000 plus a plain key code; whatever fits neither gives no
 * key. Failed calls must leave the map or the format as it was.
 */
namespace Starwake.Gamepad.Tests;

public sealed class MapKeyCodeTests : GamepadTestBase
{
    [Fact]
    public void A_new_map_answers_none_and_empty_text_everywhere()
    {
        var map = QVRGamepadMap.NewMap;
        Assert.All(MapFixtures.Values(map), v => Assert.Equal(-1, v));
        // -1 and 0 name no particular joystick and 9 lies above the last one, so unset values must
        // give nothing there too.
        foreach (var player in new[] { -1, 0, 1, 2, 9 })
        {
            foreach (var b in Enum.GetValues<ButtonKey>()) Assert.Equal(KeyCodes.None, map.GetKeyCode(player, b));
            foreach (var a in Enum.GetValues<AxisKey>())
            {
                Assert.Equal("", map.GetJoyAxisString(player, a));
                Assert.Equal("", map.GetPlayerAxisString(player, a));
            }
        }
        Assert.Equal(new QVRGamepadMap().ToJson(), map.ToJson());
    }

    /// <summary>
    /// Joystick codes run in blocks of 20: 330 + 20 × player + button, with players below 1 counted
    /// as 0. Player 2, button 5 gives 375, and player 8, button 19 gives 509. From 1000 up the
    /// player plays no part, so 1273 gives UpArrow for players 0 and 1 alike.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, KeyCodes.None)]
    [InlineData(1273, 1, KeyCodes.UpArrow)]
    [InlineData(1273, 0, KeyCodes.UpArrow)]
    [InlineData(5, 0, 335)] // JoystickButton5
    [InlineData(5, -3, 335)]
    [InlineData(5, 1, 355)] // Joystick1Button5
    [InlineData(5, 2, 375)]
    [InlineData(5, 9, KeyCodes.None)] // no codes above joystick 8
    [InlineData(19, 8, 509)]
    [InlineData(20, 1, KeyCodes.None)] // no codes above button 19
    [InlineData(999, 1, KeyCodes.None)]
    [InlineData(-5, 1, KeyCodes.None)]
    [InlineData(-1, 1, KeyCodes.None)]
    public void Button_values_become_key_codes(int value, int player, int expected)
    {
        var map = QVRGamepadMap.NewMap;
        map.SetButtonMap("S", value);
        Assert.Equal(expected, map.GetKeyCode(player, ButtonKey.S));
        Assert.Equal(KeyCodes.None, map.GetKeyCode(player, ButtonKey.N));
    }

    [Fact]
    public void Each_button_name_sets_its_own_member_and_only_that()
    {
        foreach (var key in Enum.GetValues<ButtonKey>())
        {
            var map = QVRGamepadMap.NewMap;
            map.SetButtonMap(key.ToString(), 7);
            Assert.Equal(KeyCodes.JoystickButton(2, 7), map.GetKeyCode(2, key));
            Assert.Single(MapFixtures.Values(map), v => v != -1);
            foreach (var other in Enum.GetValues<ButtonKey>().Where(k => k != key))
                Assert.Equal(KeyCodes.None, map.GetKeyCode(2, other));
        }
        // A number cast to the enum without a matching name gives no key instead of throwing.
        Assert.Equal(KeyCodes.None, QVRGamepadMap.NewMap.GetKeyCode(1, (ButtonKey)42));
    }

    [Theory]
    [InlineData("Foo")]
    [InlineData("s")] // names are exact
    [InlineData("3")] // a number is not a name
    [InlineData("")]
    [InlineData("LSX")] // an axis, not a button
    [InlineData("S,N")]
    public void An_unknown_button_name_is_an_error_and_leaves_the_map_unchanged(string name)
    {
        var map = MapFixtures.Distinct();
        var before = map.ToJson();
        var e = Assert.Throws<ArgumentException>(() => map.SetButtonMap(name, 3));
        Assert.Equal("a_key", e.ParamName);
        Assert.Equal(before, map.ToJson());
    }

    [Fact]
    public void The_joystick_button_format_is_shared_by_every_map_and_checked_when_set()
    {
        var a = QVRGamepadMap.NewMap;
        var b = QVRGamepadMap.NewMap;
        a.SetButtonMap("S", 2);
        b.SetButtonMap("S", 2);
        Assert.Equal(KeyCodes.JoystickButton(1, 2), a.GetKeyCode(1, ButtonKey.S));
        QVRGamepadMap.JoystickButtonFormatString = "Joystick{0}Button1{1}";
        // Player 1 and button 2 now read Joystick1Button12, which is the code of button 12; both
        // maps follow without being touched.
        Assert.Equal(KeyCodes.JoystickButton(1, 12), a.GetKeyCode(1, ButtonKey.S));
        Assert.Equal(KeyCodes.JoystickButton(1, 12), b.GetKeyCode(1, ButtonKey.S));
        // Two arguments fill the format, so {2} has nothing to refer to; a refused format leaves
        // the last good one in force.
        Assert.Throws<ArgumentException>(() => QVRGamepadMap.JoystickButtonFormatString = "Joystick{2}");
        Assert.Throws<ArgumentNullException>(() => QVRGamepadMap.JoystickButtonFormatString = null!);
        Assert.Equal("Joystick{0}Button1{1}", QVRGamepadMap.JoystickButtonFormatString);
    }
}
