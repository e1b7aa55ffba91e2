namespace Starwake.Gamepad;

/// <summary>Writes every key and button press to the log, for finding out what a controller sends.</summary>
public sealed class QVRKeyLog : Component
{
    /// <inheritdoc/>
    protected override void OnFrame()
    {
        for (var code = 1; code < KeyCodes.Count; code++)
            if (Input.GetKeyDown(code)) Log.Info("QVRKeyLog: " + KeyCodes.Name(code), Object);
        // The first pad's buttons once more under the input layer's spoken names, as the devices report them.
        for (var b = 0; b < KeyCodes.ButtonsPerJoystick; b++)
            if (Input.GetKeyDown(KeyCodes.JoystickButton(1, b))) Log.Info("QVRKeyLog: joystick 1 button " + b, Object);
    }
}
