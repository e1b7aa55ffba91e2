/*
 * Pins the integer key codes, their names and the joystick button arithmetic to fixed numbers. The
 * theories check a code against its number and name in both directions, and the last test sweeps
 * the range below KeyCodes.Count for clashing names.
 */
namespace Starwake.Engine.Tests.Input;

public class KeyCodesTests
{
    [Theory]
    [InlineData(KeyCodes.UpArrow, 273, "UpArrow")]
    [InlineData(KeyCodes.JoystickButton0, 330, "JoystickButton0")]
    [InlineData(KeyCodes.Joystick1Button0 + 5, 355, "Joystick1Button5")]
    [InlineData(KeyCodes.Count - 1, 509, "Joystick8Button19")]
    [InlineData(KeyCodes.Return, 13, "Return")]
    [InlineData(KeyCodes.Space, 32, "Space")]
    [InlineData(KeyCodes.A, 97, "A")]
    [InlineData(KeyCodes.Alpha0 + 7, 55, "Alpha7")]
    [InlineData(KeyCodes.F1 + 10, 292, "F11")]
    [InlineData(KeyCodes.KeypadEnter, 271, "KeypadEnter")]
    [InlineData(KeyCodes.Mouse0, 323, "Mouse0")]
    [InlineData(KeyCodes.LeftControl, 306, "LeftControl")]
    [InlineData(KeyCodes.EqualsKey, 61, "Equals")]
    public void Codes_and_names_follow_the_classic_numbering(int code, int expected, string name)
    {
        Assert.Equal(expected, code);
        Assert.Equal(name, KeyCodes.Name(code));
        // Parsing the lower-case form shows that names are matched without regard to case.
        Assert.True(KeyCodes.TryParse(name.ToLowerInvariant(), out var parsed));
        Assert.Equal(code, parsed);
    }

    /// <summary>
    /// A joystick has 20 codes, so the code is 330 + 20 * joystick + button: (8, 19) gives 330 +
    /// 160 + 19 = 509, the last one. Joystick 0 is the block that stands for any joystick.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 330)]
    [InlineData(0, 19, 349)]
    [InlineData(1, 0, 350)]
    [InlineData(1, 5, 355)]
    [InlineData(2, 0, 370)]
    [InlineData(8, 19, 509)]
    public void Joystick_buttons_are_numbered_per_joystick(int joystick, int button, int code) =>
        Assert.Equal(code, KeyCodes.JoystickButton(joystick, button));

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(9, 0)]
    [InlineData(1, 20)]
    [InlineData(1, -1)]
    public void Buttons_outside_the_numbering_are_refused(int joystick, int button) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => KeyCodes.JoystickButton(joystick, button));

    [Fact]
    public void Every_name_is_unique_and_unknown_codes_are_None()
    {
        var names = Enumerable.Range(1, KeyCodes.Count - 1).Select(KeyCodes.Name).Where(n => n != "None").ToList();
        // Compared without case because TryParse ignores it: two names differing only in case
        // could not both be parsed back.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Equal("None", KeyCodes.Name(1));
        Assert.Equal("None", KeyCodes.Name(KeyCodes.Count));
        Assert.Equal("None", KeyCodes.Name(-5));
        Assert.False(KeyCodes.TryParse("NoSuchKey", out _));
    }
}
