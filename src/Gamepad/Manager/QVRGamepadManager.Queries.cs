namespace Starwake.Gamepad;

public static partial class QVRGamepadManager
{
    /// <summary>Whether <paramref name="a_buttonKey"/> went down this frame on any controller.</summary>
    public static bool GetKeyDown(ButtonKey a_buttonKey) => GetKeyCode(a_buttonKey) is var code and not KeyCodes.None && Input.GetKeyDown(code);

    /// <summary>Whether <paramref name="a_buttonKey"/> is held on any controller.</summary>
    public static bool GetKey(ButtonKey a_buttonKey) => GetKeyCode(a_buttonKey) is var code and not KeyCodes.None && Input.GetKey(code);

    /// <summary>Whether <paramref name="a_buttonKey"/> went up this frame on any controller.</summary>
    public static bool GetKeyUp(ButtonKey a_buttonKey) => GetKeyCode(a_buttonKey) is var code and not KeyCodes.None && Input.GetKeyUp(code);

    /// <summary>Whether <paramref name="a_buttonKey"/> went down this frame on <paramref name="a_player"/>'s controller.</summary>
    public static bool GetKeyDown(Player a_player, ButtonKey a_buttonKey) =>
        GetKeyCode(a_player, a_buttonKey) is var code and not KeyCodes.None && Input.GetKeyDown(code);

    /// <summary>Whether <paramref name="a_buttonKey"/> is held on <paramref name="a_player"/>'s controller.</summary>
    public static bool GetKey(Player a_player, ButtonKey a_buttonKey) =>
        GetKeyCode(a_player, a_buttonKey) is var code and not KeyCodes.None && Input.GetKey(code);

    /// <summary>Whether <paramref name="a_buttonKey"/> went up this frame on <paramref name="a_player"/>'s controller.</summary>
    public static bool GetKeyUp(Player a_player, ButtonKey a_buttonKey) =>
        GetKeyCode(a_player, a_buttonKey) is var code and not KeyCodes.None && Input.GetKeyUp(code);

    /// <summary>
    /// The key code of <paramref name="a_buttonKey"/> on any joystick, with the button numbers of the first connected
    /// controller's map; <see cref="KeyCodes.None"/> with no controller. An emptied slot before it (pad 1 unplugged while
    /// pad 2 stays) is skipped, so the pad still connected is not silenced.
    /// </summary>
    public static int GetKeyCode(ButtonKey a_buttonKey)
    {
        UpdateJoysticks();
        return FirstConnected(State) is { } first ? GetMap(first).GetKeyCode(0, a_buttonKey) : KeyCodes.None;
    }

    /// <summary>The key code of <paramref name="a_buttonKey"/> on <paramref name="a_player"/>'s controller; <see cref="KeyCodes.None"/> without one.</summary>
    public static int GetKeyCode(Player a_player, ButtonKey a_buttonKey)
    {
        UpdateJoysticks();
        return NameAt(State, (int)a_player - 1) is { } name ? GetMap(name).GetKeyCode((int)a_player, a_buttonKey) : KeyCodes.None;
    }

    /// <summary>The joystick-axis name of <paramref name="a_axisKey"/> for <paramref name="a_player"/>; null without a controller, empty when unmapped.</summary>
    public static string? GetJoyAxis(Player a_player, AxisKey a_axisKey)
    {
        UpdateJoysticks();
        return NameAt(State, (int)a_player - 1) is { } name ? GetMap(name).GetJoyAxisString((int)a_player, a_axisKey) : null;
    }

    /// <summary>The player-axis name of <paramref name="a_axisKey"/> for <paramref name="a_player"/>; null without a controller, empty when unmapped.</summary>
    public static string? GetPlayerAxis(Player a_player, AxisKey a_axisKey)
    {
        UpdateJoysticks();
        return NameAt(State, (int)a_player - 1) is { } name ? GetMap(name).GetPlayerAxisString((int)a_player, a_axisKey) : null;
    }

    /// <summary>The smoothed reading of <paramref name="a_axiskey"/> on <paramref name="a_player"/>'s controller; 0 when there is no such axis.</summary>
    public static float GetAxis(Player a_player, AxisKey a_axiskey) =>
        GetJoyAxis(a_player, a_axiskey) is { Length: > 0 } name ? Input.GetAxis(name) : 0f;

    /// <summary>The raw reading of <paramref name="a_axiskey"/> on <paramref name="a_player"/>'s controller; 0 when there is no such axis.</summary>
    public static float GetAxisRaw(Player a_player, AxisKey a_axiskey) =>
        GetJoyAxis(a_player, a_axiskey) is { Length: > 0 } name ? Input.GetAxisRaw(name) : 0f;

    /// <summary>The sum of every player's smoothed reading of <paramref name="a_axiskey"/>, not clamped: two pads pushed fully right read 2.</summary>
    public static float GetAxis(AxisKey a_axiskey)
    {
        var state = ConnectedState();
        var sum = 0f;
        for (var p = Player.player1; p <= Player.player11; p++)
            if (NameAt(state, (int)p - 1) is not null) sum += GetAxis(p, a_axiskey);
        return sum;
    }

    /// <summary>The sum of every player's raw reading of <paramref name="a_axiskey"/>, not clamped.</summary>
    public static float GetAxisRaw(AxisKey a_axiskey)
    {
        var state = ConnectedState();
        var sum = 0f;
        for (var p = Player.player1; p <= Player.player11; p++)
            if (NameAt(state, (int)p - 1) is not null) sum += GetAxisRaw(p, a_axiskey);
        return sum;
    }

    // The ship asks for the sums every physics step, mostly with no controller at all: the controllers are looked up
    // once and only players that have one are read (one without reads 0, which adds nothing to the sum).
    private static GamepadManagerState ConnectedState()
    {
        UpdateJoysticks();
        return State;
    }

    // Every read goes through the current runtime (an execution-context lookup), so a button with no controller behind
    // it (code None, never held) answers without one.
    private static InputSystem Input => Runtime.Current.Input;
}
