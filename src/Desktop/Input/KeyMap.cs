/*
 * Translates a pressed MonoGame key into the integer code that indexes the engine's key state,
 * through one stateless switch. DesktopInput calls it for keys held at the poll and for taps
 * caught between polls, and drops any key that comes back as KeyCodes.None.
 */
using Microsoft.Xna.Framework.Input;
using Starwake.Engine;

namespace Starwake.Desktop.Input;

/// <summary>MonoGame keys to the engine's key codes (US layout names, as the classic numbering has them).</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters, digits, keypad digits and function keys are mapped by their distance from the first
    /// of their run, so the engine's codes must stay consecutive in the same order: Keys.D7 is 7
    /// past D0 and gives Alpha0 + 7. The function run stops at F15, so F16 and up fall through to
    /// None. Punctuation goes by the unshifted character, hence OemPlus gives EqualsKey and
    /// OemQuestion gives Slash. OemPipe and OemBackslash share one code, which therefore reads as
    /// held while either is down.
    /// </summary>
    public static int ToCode(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => KeyCodes.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => KeyCodes.Alpha0 + (key - Keys.D0),
        >= Keys.NumPad0 and <= Keys.NumPad9 => KeyCodes.Keypad0 + (key - Keys.NumPad0),
        >= Keys.F1 and <= Keys.F15 => KeyCodes.F1 + (key - Keys.F1),
        Keys.Up => KeyCodes.UpArrow,
        Keys.Down => KeyCodes.DownArrow,
        Keys.Left => KeyCodes.LeftArrow,
        Keys.Right => KeyCodes.RightArrow,
        Keys.Space => KeyCodes.Space,
        Keys.Enter => KeyCodes.Return,
        Keys.Escape => KeyCodes.Escape,
        Keys.Back => KeyCodes.Backspace,
        Keys.Tab => KeyCodes.Tab,
        Keys.Delete => KeyCodes.Delete,
        Keys.Insert => KeyCodes.Insert,
        Keys.Home => KeyCodes.Home,
        Keys.End => KeyCodes.End,
        Keys.PageUp => KeyCodes.PageUp,
        Keys.PageDown => KeyCodes.PageDown,
        Keys.LeftShift => KeyCodes.LeftShift,
        Keys.RightShift => KeyCodes.RightShift,
        Keys.LeftControl => KeyCodes.LeftControl,
        Keys.RightControl => KeyCodes.RightControl,
        Keys.LeftAlt => KeyCodes.LeftAlt,
        Keys.RightAlt => KeyCodes.RightAlt,
        Keys.LeftWindows => KeyCodes.LeftWindows,
        Keys.RightWindows => KeyCodes.RightWindows,
        Keys.Apps => KeyCodes.Menu,
        Keys.Pause => KeyCodes.Pause,
        Keys.CapsLock => KeyCodes.CapsLock,
        Keys.NumLock => KeyCodes.Numlock,
        Keys.Scroll => KeyCodes.ScrollLock,
        Keys.PrintScreen => KeyCodes.Print,
        Keys.Help => KeyCodes.Help,
        Keys.Multiply => KeyCodes.KeypadMultiply,
        Keys.Add => KeyCodes.KeypadPlus,
        Keys.Subtract => KeyCodes.KeypadMinus,
        Keys.Decimal => KeyCodes.KeypadPeriod,
        Keys.Divide => KeyCodes.KeypadDivide,
        Keys.OemSemicolon => KeyCodes.Semicolon,
        Keys.OemPlus => KeyCodes.EqualsKey,
        Keys.OemComma => KeyCodes.Comma,
        Keys.OemMinus => KeyCodes.Minus,
        Keys.OemPeriod => KeyCodes.Period,
        Keys.OemQuestion => KeyCodes.Slash,
        Keys.OemTilde => KeyCodes.BackQuote,
        Keys.OemOpenBrackets => KeyCodes.LeftBracket,
        Keys.OemCloseBrackets => KeyCodes.RightBracket,
        Keys.OemPipe or Keys.OemBackslash => KeyCodes.Backslash,
        Keys.OemQuotes => KeyCodes.Quote,
        _ => KeyCodes.None,
    };
}
