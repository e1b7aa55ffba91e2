namespace Starwake.Gamepad;

/// <summary>
/// Menus' submit and cancel for pads the player can remap. A pad whose map the player edited submits and cancels with
/// its map's south and east buttons, and its platform buttons stand aside, as they do for fire and pause; every other
/// pad keeps the platform's reading. While no connected pad has an edited map, the platform's reading stands as it is.
/// </summary>
public sealed class RemappedMenuPad : IMenuPad
{
    private readonly PlatformMenuPad _platform = new();

    /// <inheritdoc/>
    public bool SubmitDown(InputSystem input) =>
        AnyEdited(input) ? Down(input, GamepadButtons.South, ButtonKey.S, "Submit") : _platform.SubmitDown(input);

    /// <inheritdoc/>
    public bool CancelDown(InputSystem input) =>
        AnyEdited(input) ? Down(input, GamepadButtons.East, ButtonKey.E, "Cancel") : _platform.CancelDown(input);

    private static bool AnyEdited(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Gamepad.IsConnected && QVRGamepadManager.IsEdited(input.Gamepad.Name)) return true;
        var names = input.GetJoystickNames();
        for (var i = 0; i < names.Count; i++)
            if (QVRGamepadManager.IsEdited(names[i])) return true;
        return false;
    }

    // Pad by pad: the platform's gamepad while its map is its own, then each joystick through its map or its own buttons.
    private static bool Down(InputSystem input, GamepadButtons face, ButtonKey logical, string named)
    {
        if (QVRGamepadManager.PlatformPadStands && input.GamepadButtonDown(face)) return true;
        var names = input.GetJoystickNames();
        for (var i = 0; i < names.Count && i < KeyCodes.NumberedJoysticks; i++)
        {
            if (names[i].Length == 0) continue;
            var down = QVRGamepadManager.IsEdited(names[i])
                ? QVRGamepadManager.GetKeyDown((Player)(i + 1), logical)
                : input.GetJoystickButtonDown(named, i + 1);
            if (down) return true;
        }
        return false;
    }
}
