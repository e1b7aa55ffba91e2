namespace Starwake.Game;

/// <summary>
/// Shows or hides the on-screen controls, remembers the choice in the preferences, and turns them on at the first
/// touch. <see cref="isEnabled"/> is the one class-wide switch every part of the game reads.
/// </summary>
public class QVR_EnableMobileInput : Component
{
    /// <summary>The preference key of the switch.</summary>
    public const string PreferenceKey = "QVR_EnableMobileInput.isEnabled";

    private sealed class State { public bool Enabled; }

    private static State Shared => Runtime.Current.State<State>();

    /// <summary>Whether touch controls are on.</summary>
    public static bool isEnabled
    {
        get => Shared.Enabled;
        set => Shared.Enabled = value;
    }

    public bool forceEnabled;
    public bool forceDisabled;
    public bool testWithMouse;
    public bool enabled_state_button_O = true;
    public bool enabled_state_button_U;
    public bool enabled_state_button_Y;
    public bool enabled_state_button_A;
    public Picture? enabledTexture;
    public Picture? disabledTexture;
    public QVRJoystick? leftStick;
    public OnScreenButton? button_O;
    public OnScreenButton? button_U;
    public OnScreenButton? button_Y;
    public OnScreenButton? button_A;
    public Image? leftStickPicture;

    private bool _shown;

    protected override void OnStart()
    {
        leftStickPicture = leftStick?.Object.GetComponent<Image>();
        var stored = QVRPreferences.GetBoolForKey(PreferenceKey);
        isEnabled = forceDisabled || !(forceEnabled || stored);
        ToggleInputs();
        Store();
    }

    protected override void OnFrame()
    {
        // The pause menu's Settings (its switch, or "Reset to defaults") can change the switch in the middle of a game.
        var enabled = Runtime.State<State>().Enabled;
        if (_shown != enabled) ShowInputs();
        if (Input.Touches.Count > 0 && !enabled)
        {
            ToggleInputs();
            Store();
        }
        if (testWithMouse && Input.MouseLeftUp)
        {
            ToggleInputs();
            Store();
        }
    }

    /// <summary>Flips the controls on or off.</summary>
    public void ToggleInputs()
    {
        isEnabled = !isEnabled;
        ShowInputs();
    }

    private void ShowInputs()
    {
        _shown = isEnabled;
        if (leftStickPicture is not null && leftStick is not null)
            leftStick.Object.SetActive((isEnabled ? enabledTexture : disabledTexture) is not null);
        Show(button_O, isEnabled && enabled_state_button_O);
        Show(button_U, isEnabled && enabled_state_button_U);
        Show(button_Y, isEnabled && enabled_state_button_Y);
        Show(button_A, isEnabled && enabled_state_button_A);
    }

    private static void Show(OnScreenButton? button, bool shown) => button?.Object.SetActive(shown);

    private static void Store()
    {
        QVRPreferences.SetBoolForKey(isEnabled, PreferenceKey);
        QVRPreferences.Synchronize();
    }
}
