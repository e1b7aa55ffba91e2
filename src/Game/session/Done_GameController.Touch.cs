/*
 * Shows or hides the on-screen sticks and buttons as one group, from a single reading of the
 * mobile-input setting.
 */
namespace Starwake.Game;

public partial class Done_GameController
{
    public QVRJoystick? leftStick;
    public QVRJoystick? rightStick;
    public OnScreenButton? button_O;
    public OnScreenButton? button_U;
    public OnScreenButton? button_Y;
    public OnScreenButton? button_A;

    // The on-screen controls are there exactly while touch play is on.
    private void ShowTouchControls()
    {
        var on = QVR_EnableMobileInput.isEnabled;
        // Unassigned controls are skipped, so a scene may lack some.
        foreach (Component? control in (Component?[])[leftStick, rightStick, button_O, button_U, button_Y, button_A])
            control?.Object.SetActive(on);
    }
}
