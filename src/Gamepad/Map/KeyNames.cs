/*
 * Turns the text of a button or axis name into its enumeration member through two tables built
 * once from the enumerations, so a member added there is accepted without a change here.
 */
namespace Starwake.Gamepad;

/// <summary>Parses logical button and axis names exactly as the enumerations spell them; numbers and other cases are refused.</summary>
internal static class KeyNames
{
    /// <summary>
    /// Ordinal comparison makes case count: "LB" gives ButtonKey.LB, while "lb" and "8" are not
    /// keys and are refused.
    /// </summary>
    private static readonly Dictionary<string, ButtonKey> Buttons =
        Enum.GetValues<ButtonKey>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    private static readonly Dictionary<string, AxisKey> AxesByName =
        Enum.GetValues<AxisKey>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    public static ButtonKey ParseButton(string a_key)
    {
        ArgumentNullException.ThrowIfNull(a_key);
        // An unknown name throws with the accepted names listed, rather than falling back to a
        // button.
        return Buttons.TryGetValue(a_key, out var k)
            ? k
            : throw new ArgumentException($"\"{a_key}\" is not a pad button name ({string.Join(", ", Buttons.Keys)}).", nameof(a_key));
    }

    public static AxisKey ParseAxis(string a_key)
    {
        ArgumentNullException.ThrowIfNull(a_key);
        return AxesByName.TryGetValue(a_key, out var k)
            ? k
            : throw new ArgumentException($"\"{a_key}\" is not a pad axis name ({string.Join(", ", AxesByName.Keys)}).", nameof(a_key));
    }
}
