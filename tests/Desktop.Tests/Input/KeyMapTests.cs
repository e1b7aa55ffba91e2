/*
 * Checks how desktop input becomes engine input: KeyMap.ToCode turns a window key into an engine
 * code that KeyCodes.Name can name, and DesktopInput.AxisValue scales a raw axis reading. One test
 * samples pairs, one sweeps the Keys enum for unnamed or shared codes, and one covers the axis
 * range.
 */
using Microsoft.Xna.Framework.Input;
using Starwake.Desktop.Input;

namespace Starwake.Desktop.Tests.Input;

public class KeyMapTests
{
    [Theory]
    [InlineData(Keys.Up, "UpArrow")]
    [InlineData(Keys.Left, "LeftArrow")]
    [InlineData(Keys.A, "A")]
    [InlineData(Keys.W, "W")]
    [InlineData(Keys.D0, "Alpha0")]
    [InlineData(Keys.NumPad9, "Keypad9")]
    [InlineData(Keys.F11, "F11")]
    [InlineData(Keys.F15, "F15")]
    [InlineData(Keys.Enter, "Return")]
    [InlineData(Keys.Escape, "Escape")]
    [InlineData(Keys.Space, "Space")]
    [InlineData(Keys.LeftControl, "LeftControl")]
    [InlineData(Keys.RightAlt, "RightAlt")]
    [InlineData(Keys.OemPlus, "Equals")]
    [InlineData(Keys.OemTilde, "BackQuote")]
    [InlineData(Keys.Add, "KeypadPlus")]
    [InlineData(Keys.Apps, "Menu")]
    public void Window_keys_become_the_engine_codes(Keys key, string name) => Assert.Equal(name, KeyCodes.Name(KeyMap.ToCode(key)));

    [Fact]
    public void Every_mapped_key_has_a_named_code_and_no_two_keys_share_one_by_accident()
    {
        var mapped = Enum.GetValues<Keys>().Select(k => (Key: k, Code: KeyMap.ToCode(k))).Where(m => m.Code != KeyCodes.None).ToList();
        Assert.True(mapped.Count > 100);
        Assert.All(mapped, m => Assert.NotEqual("None", KeyCodes.Name(m.Code)));
        // Names join in enum order, so the one expected entry fixes both the pair that may share a
        // code and its order.
        var shared = mapped.GroupBy(m => m.Code).Where(g => g.Count() > 1).Select(g => string.Join("+", g.Select(m => m.Key))).ToList();
        Assert.Equal(["OemPipe+OemBackslash"], shared);
        Assert.Equal(KeyCodes.None, KeyMap.ToCode(Keys.F24));
    }

    /// <summary>
    /// 40000 lies beyond the 16-bit range and must clamp to 1, while -16384 only has to match -0.5
    /// to four decimals.
    /// </summary>
    [Theory]
    [InlineData(-32768, -1f)]
    [InlineData(32767, 1f)]
    [InlineData(0, 0f)]
    [InlineData(-16384, -0.5f)]
    [InlineData(40000, 1f)]
    public void Raw_axes_scale_to_minus_one_to_one(int raw, float value) => Assert.Equal(value, DesktopInput.AxisValue(raw), 4);
}
