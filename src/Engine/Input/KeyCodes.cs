namespace Starwake.Engine;

/// <summary>
/// The input layer's key codes: keyboard keys follow the classic SDL 1.2 numbering (the up arrow is 273),
/// mouse buttons are 323–329, buttons of any joystick 330–349, and joystick j's (1–8) button b is 350 + 20 × (j − 1) + b.
/// </summary>
public static class KeyCodes
{
    /// <summary>No key.</summary>
    public const int None = 0;
    /// <summary>The backspace key.</summary>
    public const int Backspace = 8;
    /// <summary>The tab key.</summary>
    public const int Tab = 9;
    /// <summary>The return key.</summary>
    public const int Return = 13;
    /// <summary>The pause key.</summary>
    public const int Pause = 19;
    /// <summary>The escape key.</summary>
    public const int Escape = 27;
    /// <summary>The space key.</summary>
    public const int Space = 32;
    /// <summary>The quote key.</summary>
    public const int Quote = 39;
    /// <summary>The comma key.</summary>
    public const int Comma = 44;
    /// <summary>The minus key.</summary>
    public const int Minus = 45;
    /// <summary>The period key.</summary>
    public const int Period = 46;
    /// <summary>The slash key.</summary>
    public const int Slash = 47;
    /// <summary>The semicolon key.</summary>
    public const int Semicolon = 59;
    /// <summary>The = key.</summary>
    public const int EqualsKey = 61;
    /// <summary>The left bracket key.</summary>
    public const int LeftBracket = 91;
    /// <summary>The backslash key.</summary>
    public const int Backslash = 92;
    /// <summary>The right bracket key.</summary>
    public const int RightBracket = 93;
    /// <summary>The ` key.</summary>
    public const int BackQuote = 96;
    /// <summary>The 0 key of the top row; 1 to 9 follow it.</summary>
    public const int Alpha0 = 48;
    /// <summary>The A key; B to Z follow it.</summary>
    public const int A = 97;
    /// <summary>The Z key.</summary>
    public const int Z = 122;
    /// <summary>The delete key.</summary>
    public const int Delete = 127;
    /// <summary>Keypad 0; keypad 1 to 9 follow it.</summary>
    public const int Keypad0 = 256;
    /// <summary>The keypad period key.</summary>
    public const int KeypadPeriod = 266;
    /// <summary>The keypad divide key.</summary>
    public const int KeypadDivide = 267;
    /// <summary>The keypad multiply key.</summary>
    public const int KeypadMultiply = 268;
    /// <summary>The keypad minus key.</summary>
    public const int KeypadMinus = 269;
    /// <summary>The keypad plus key.</summary>
    public const int KeypadPlus = 270;
    /// <summary>The keypad enter key.</summary>
    public const int KeypadEnter = 271;
    /// <summary>The keypad equals key.</summary>
    public const int KeypadEquals = 272;
    /// <summary>The up arrow key.</summary>
    public const int UpArrow = 273;
    /// <summary>The down arrow key.</summary>
    public const int DownArrow = 274;
    /// <summary>The right arrow key.</summary>
    public const int RightArrow = 275;
    /// <summary>The left arrow key.</summary>
    public const int LeftArrow = 276;
    /// <summary>The insert key.</summary>
    public const int Insert = 277;
    /// <summary>The home key.</summary>
    public const int Home = 278;
    /// <summary>The end key.</summary>
    public const int End = 279;
    /// <summary>The page up key.</summary>
    public const int PageUp = 280;
    /// <summary>The page down key.</summary>
    public const int PageDown = 281;
    /// <summary>F1; F2 to F10 follow it.</summary>
    public const int F1 = 282;
    /// <summary>F11.</summary>
    public const int F11 = 292;
    /// <summary>F15, the last function key.</summary>
    public const int F15 = 296;
    /// <summary>Num Lock.</summary>
    public const int Numlock = 300;
    /// <summary>The caps lock key.</summary>
    public const int CapsLock = 301;
    /// <summary>The scroll lock key.</summary>
    public const int ScrollLock = 302;
    /// <summary>The right shift key.</summary>
    public const int RightShift = 303;
    /// <summary>The left shift key.</summary>
    public const int LeftShift = 304;
    /// <summary>The right control key.</summary>
    public const int RightControl = 305;
    /// <summary>The left control key.</summary>
    public const int LeftControl = 306;
    /// <summary>The right alt key.</summary>
    public const int RightAlt = 307;
    /// <summary>The left alt key.</summary>
    public const int LeftAlt = 308;
    /// <summary>The left windows key.</summary>
    public const int LeftWindows = 311;
    /// <summary>The right windows key.</summary>
    public const int RightWindows = 312;
    /// <summary>The help key.</summary>
    public const int Help = 315;
    /// <summary>Print Screen.</summary>
    public const int Print = 316;
    /// <summary>The context-menu key.</summary>
    public const int Menu = 319;
    /// <summary>Mouse button 0.</summary>
    public const int Mouse0 = 323;
    /// <summary>Mouse button 1.</summary>
    public const int Mouse1 = 324;
    /// <summary>Mouse button 2.</summary>
    public const int Mouse2 = 325;
    /// <summary>Mouse button 3.</summary>
    public const int Mouse3 = 326;
    /// <summary>Mouse button 4.</summary>
    public const int Mouse4 = 327;
    /// <summary>Button 0 of any joystick; buttons 1 to 19 follow it.</summary>
    public const int JoystickButton0 = 330;
    /// <summary>Button 0 of joystick 1; each later joystick starts 20 codes on.</summary>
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
