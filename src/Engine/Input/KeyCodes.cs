namespace Starwake.Engine;

/// <summary>
/// The input layer's key codes: keyboard keys follow the classic SDL 1.2 numbering (the up arrow is 273),
/// mouse buttons are 323–329, buttons of any joystick 330–349, and joystick j's (1–8) button b is 350 + 20 × (j − 1) + b.
/// </summary>
public static class KeyCodes
{
    public const int None = 0;
    public const int Backspace = 8, Tab = 9, Return = 13, Pause = 19, Escape = 27, Space = 32;
    public const int Quote = 39, Comma = 44, Minus = 45, Period = 46, Slash = 47, Semicolon = 59, EqualsKey = 61;
    public const int LeftBracket = 91, Backslash = 92, RightBracket = 93, BackQuote = 96;
    public const int Alpha0 = 48, A = 97, Z = 122, Delete = 127;
    public const int Keypad0 = 256, KeypadPeriod = 266, KeypadDivide = 267, KeypadMultiply = 268, KeypadMinus = 269, KeypadPlus = 270, KeypadEnter = 271, KeypadEquals = 272;
    public const int UpArrow = 273, DownArrow = 274, RightArrow = 275, LeftArrow = 276;
    public const int Insert = 277, Home = 278, End = 279, PageUp = 280, PageDown = 281;
    public const int F1 = 282, F11 = 292, F15 = 296;
    public const int Numlock = 300, CapsLock = 301, ScrollLock = 302;
    public const int RightShift = 303, LeftShift = 304, RightControl = 305, LeftControl = 306, RightAlt = 307, LeftAlt = 308;
    public const int LeftWindows = 311, RightWindows = 312, Help = 315, Print = 316, Menu = 319;
    public const int Mouse0 = 323, Mouse1 = 324, Mouse2 = 325, Mouse3 = 326, Mouse4 = 327;
    public const int JoystickButton0 = 330;
    public const int Joystick1Button0 = 350;

    /// <summary>One past the largest code ("Joystick8Button19" is 509).</summary>
    public const int Count = 510;

    /// <summary>Joystick buttons per joystick in the numbering.</summary>
    public const int ButtonsPerJoystick = 20;

    /// <summary>Joysticks with codes of their own.</summary>
    public const int NumberedJoysticks = 8;

    private static readonly string?[] Names = BuildNames();
    private static readonly Dictionary<string, int> ByName = BuildIndex();

    /// <summary>The letter key for 'a' … 'z' (either case).</summary>
    public static int Letter(char c) => A + (char.ToLowerInvariant(c) - 'a');

    /// <summary>The code of button <paramref name="button"/> (0–19) of joystick <paramref name="joystick"/> (1–8), or of any joystick when 0.</summary>
    public static int JoystickButton(int joystick, int button)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(button);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(button, ButtonsPerJoystick);
        ArgumentOutOfRangeException.ThrowIfNegative(joystick);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(joystick, NumberedJoysticks);
        return joystick == 0 ? JoystickButton0 + button : Joystick1Button0 + ButtonsPerJoystick * (joystick - 1) + button;
    }

    /// <summary>The name of a code ("UpArrow", "Joystick1Button5"), or "None" for codes without one.</summary>
    public static string Name(int code) => code is >= 0 and < Count && Names[code] is { } n ? n : "None";

    /// <summary>The code of a name; case is ignored. False for an unknown name.</summary>
    public static bool TryParse(string name, out int code) => ByName.TryGetValue(name, out code);

    private static string?[] BuildNames()
    {
        var n = new string?[Count];
        n[Backspace] = "Backspace"; n[Tab] = "Tab"; n[12] = "Clear"; n[Return] = "Return"; n[Pause] = "Pause"; n[Escape] = "Escape"; n[Space] = "Space";
        n[33] = "Exclaim"; n[34] = "DoubleQuote"; n[35] = "Hash"; n[36] = "Dollar"; n[38] = "Ampersand"; n[39] = "Quote";
        n[40] = "LeftParen"; n[41] = "RightParen"; n[42] = "Asterisk"; n[43] = "Plus"; n[44] = "Comma"; n[45] = "Minus"; n[46] = "Period"; n[47] = "Slash";
        for (var i = 0; i <= 9; i++) { n[Alpha0 + i] = $"Alpha{i}"; n[Keypad0 + i] = $"Keypad{i}"; }
        n[58] = "Colon"; n[59] = "Semicolon"; n[60] = "Less"; n[61] = "Equals"; n[62] = "Greater"; n[63] = "Question"; n[64] = "At";
        n[91] = "LeftBracket"; n[92] = "Backslash"; n[93] = "RightBracket"; n[94] = "Caret"; n[95] = "Underscore"; n[96] = "BackQuote";
        for (var c = 'a'; c <= 'z'; c++) n[Letter(c)] = char.ToUpperInvariant(c).ToString();
        n[Delete] = "Delete";
        n[KeypadPeriod] = "KeypadPeriod"; n[KeypadDivide] = "KeypadDivide"; n[KeypadMultiply] = "KeypadMultiply"; n[KeypadMinus] = "KeypadMinus";
        n[KeypadPlus] = "KeypadPlus"; n[KeypadEnter] = "KeypadEnter"; n[KeypadEquals] = "KeypadEquals";
        n[UpArrow] = "UpArrow"; n[DownArrow] = "DownArrow"; n[RightArrow] = "RightArrow"; n[LeftArrow] = "LeftArrow";
        n[Insert] = "Insert"; n[Home] = "Home"; n[End] = "End"; n[PageUp] = "PageUp"; n[PageDown] = "PageDown";
        for (var i = 0; i < 15; i++) n[F1 + i] = $"F{i + 1}";
        n[Numlock] = "Numlock"; n[CapsLock] = "CapsLock"; n[ScrollLock] = "ScrollLock";
        n[RightShift] = "RightShift"; n[LeftShift] = "LeftShift"; n[RightControl] = "RightControl"; n[LeftControl] = "LeftControl";
        n[RightAlt] = "RightAlt"; n[LeftAlt] = "LeftAlt"; n[309] = "RightCommand"; n[310] = "LeftCommand"; n[311] = "LeftWindows"; n[312] = "RightWindows";
        n[313] = "AltGr"; n[315] = "Help"; n[316] = "Print"; n[317] = "SysReq"; n[318] = "Break"; n[319] = "Menu";
        for (var i = 0; i <= 6; i++) n[Mouse0 + i] = $"Mouse{i}";
        for (var b = 0; b < ButtonsPerJoystick; b++)
        {
            n[JoystickButton0 + b] = $"JoystickButton{b}";
            for (var j = 1; j <= NumberedJoysticks; j++) n[JoystickButton(j, b)] = $"Joystick{j}Button{b}";
        }
        return n;
    }

    private static Dictionary<string, int> BuildIndex()
    {
        var d = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["None"] = None };
        for (var i = 0; i < Count; i++)
            if (Names[i] is { } n) d[n] = i;
        return d;
    }
}
