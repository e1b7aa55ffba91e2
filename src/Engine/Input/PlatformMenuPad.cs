namespace Starwake.Engine;

/// <summary>Pads as the platform numbers them: the mapped gamepad's south and east buttons, and the joystick buttons of "Submit" and "Cancel".</summary>
public sealed class PlatformMenuPad : IMenuPad
{
    /// <inheritdoc/>
    public bool SubmitDown(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.GamepadButtonDown(GamepadButtons.South) || input.GetJoystickButtonDown("Submit");
    }

    /// <inheritdoc/>
    public bool CancelDown(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.GamepadButtonDown(GamepadButtons.East) || input.GetJoystickButtonDown("Cancel");
    }
}
