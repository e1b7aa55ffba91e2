namespace Starwake.Gamepad;

/// <summary>
/// The buttons page's capture: on the selected row, counts presses or a hold of one key, pad button or button-like
/// axis, and maps the row to it once <see cref="m_latchOnCount"/> counts are reached.
/// </summary>
public sealed partial class QVRJoystickButtonMap : Component
{
    /// <summary>Names of joystick key codes start with this; they are preferred over other keys pressed in the same frame.</summary>
    public string m_keyCodePrefix { get; set; } = "Joy";

    /// <summary>Joysticks scanned for button-like axes: 1 to this.</summary>
    public int m_maxPlayer { get; set; }

    /// <summary>Axes scanned per joystick: 1 to this.</summary>
    public int m_maxAxis { get; set; }

    /// <summary>Axis-name format; also becomes the maps' player-axis format.</summary>
    public string m_axisFormat { get; set; } = "Player{0} Axis {1}";

    /// <summary>Idle seconds after which the live readout is cleared.</summary>
    public float m_displayClearTime { get; set; } = 3f;

    /// <summary>Hold seconds for each further count.</summary>
    public float m_latchTime { get; set; } = 1f;

    /// <summary>Counts needed to map an input.</summary>
    public int m_latchOnCount { get; set; } = 3;

    /// <summary>Live readout of what is pressed; the text on this object when not set.</summary>
    public TextLabel? m_keyDownComponent { get; set; }

    /// <summary>Shows what was last mapped.</summary>
    public TextLabel? m_keyDownText { get; set; }

    /// <summary>Progress: fill amount and opacity.</summary>
    public Image? m_keyTimeProgress { get; set; }

    /// <summary>The key code last pressed, or -1.</summary>
    public int m_lastKeyPressed { get; private set; } = KeyCodes.None;

    /// <summary>When that key was pressed.</summary>
    public DateTime m_lastKeyPressedTime { get; private set; }

    /// <summary>The name of the axis last held, or empty.</summary>
    public string m_lastAxisHeld { get; private set; } = "";

    /// <summary>When that axis was first held.</summary>
    public DateTime m_lastAxisHeldTime { get; private set; }

    /// <summary>Presses counted so far.</summary>
    public int m_pressed { get; private set; }

    /// <summary>When a press was last shown.</summary>
    public DateTime m_lastDisplayTime { get; private set; }

    /// <summary>The row selected last frame.</summary>
    public SceneObject? m_lastRow { get; private set; }

    /// <summary>The map writer, found when the scene starts.</summary>
    public HandleDropdown? m_handleDropdown { get; set; }

    private DateTime Now => Time.WallClock.Now;

    /// <inheritdoc/>
    protected override void OnCreated() => m_lastKeyPressedTime = m_lastAxisHeldTime = m_lastDisplayTime = Now;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        QVRGamepadMap.PlayerAxisFormatString = m_axisFormat;
        m_handleDropdown ??= Runtime.FindObjectOfType<HandleDropdown>();
        m_keyDownComponent ??= GetComponent<TextLabel>();
        m_pressed = 0;
        m_lastKeyPressed = KeyCodes.None;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (EventSystem.For(Runtime)?.SelectedObject is not { } row) return;
        if (row != m_lastRow)
        {
            m_lastRow?.GetComponent<ToggleNavigation>()?.Restore();
            m_lastRow = row;
            m_pressed = 0;
            m_lastKeyPressed = KeyCodes.None;
            ShowLive("");
            if (m_keyDownText is not null) m_keyDownText.Text = "";
            HandleKeyCodeLatch(0);
        }
        if (row.GetComponent<IsButtonOrAxis>() is null) return;
        if (!HandleAxes() && !HandleGetKeyDown()) HandleGetKey();
    }

    /// <summary>Clears the selected row's button and axis, unless the row is capturing.</summary>
    public void ResetKey()
    {
        if (EventSystem.For(Runtime)?.SelectedObject is not { } row) return;
        if (row.GetComponent<Selectable>() is not { } control || control.Navigation.Mode == NavigationMode.None) return;
        m_handleDropdown?.DidMapKey(row, KeyCodes.None);
        m_handleDropdown?.DidMapAxis(row, "");
    }

    private void ShowLive(string text)
    {
        if (m_keyDownComponent is not null) m_keyDownComponent.Text = text;
    }
}
