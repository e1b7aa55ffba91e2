namespace Starwake.Gamepad;

/// <summary>
/// The axes page's capture: on the selected row, counts how long one analog axis is held beyond half way and maps the
/// row to it once <see cref="m_latchOnCount"/> counts are reached.
/// </summary>
public sealed class QVRJoyAxisMap : Component
{
    /// <summary>The highest joystick number watched.</summary>
    public int m_maxJoy { get; set; } = 10;

    /// <summary>The highest axis number watched.</summary>
    public int m_maxAxis { get; set; } = 10;

    /// <summary>Axis-name format; also becomes the maps' joystick-axis format.</summary>
    public string m_axisFormat { get; set; } = "Joy{0} Axis {1}";

    /// <summary>Seconds the last axis shown stays on screen.</summary>
    public float m_displayClearTime { get; set; } = 3f;

    /// <summary>Seconds an axis must be held to count as one push.</summary>
    public float m_latchTime { get; set; } = 1f;

    /// <summary>Pushes of the same axis that set it into the row.</summary>
    public int m_latchOnCount { get; set; } = 3;

    /// <summary>Live readout of the held axes; the text on this object when not set.</summary>
    public TextLabel? m_axisDownComponent { get; set; }

    /// <summary>Shows what was last mapped.</summary>
    public TextLabel? m_axisDownText { get; set; }

    /// <summary>The bar that shows how long the axis has been held.</summary>
    public Image? m_axisTimeProgress { get; set; }

    /// <summary>When an axis was last shown.</summary>
    public DateTime m_lastDisplayTime { get; private set; }

    /// <summary>When the held axis was first seen.</summary>
    public DateTime m_lastAxisHeldTime { get; private set; }

    /// <summary>The name of the axis last held, or empty.</summary>
    public string m_lastAxisHeld { get; private set; } = "";

    /// <summary>Pushes of the held axis counted so far.</summary>
    public int m_pressed { get; private set; }

    /// <summary>The row that was being mapped.</summary>
    public SceneObject? m_lastRow { get; private set; }

    /// <summary>The controller chooser whose map is edited.</summary>
    public HandleDropdown? m_handleDropdown { get; set; }

    private DateTime Now => Time.WallClock.Now;

    /// <inheritdoc/>
    protected override void OnCreated() => m_lastAxisHeldTime = m_lastDisplayTime = Now;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        QVRGamepadMap.JoyAxisFormatString = m_axisFormat;
        m_axisDownComponent ??= GetComponent<TextLabel>();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        m_handleDropdown = Runtime.FindObjectOfType<HandleDropdown>();
        var row = EventSystem.For(Runtime)?.SelectedObject;
        if (row != m_lastRow)
        {
            m_lastRow = row;
            Reset();
        }
        if (row is null) return;
        if (row.GetComponent<IsButtonOrAxis>() is not null) HandleAxes();
        else Reset();
    }

    /// <summary>Clears the selected row's axis, unless the row is capturing.</summary>
    public void ResetAxis()
    {
        if (EventSystem.For(Runtime)?.SelectedObject is not { } row) return;
        if (row.GetComponent<Selectable>() is not { } control || control.Navigation.Mode == NavigationMode.None) return;
        (m_handleDropdown ?? Runtime.FindObjectOfType<HandleDropdown>())?.DidMapAxis(row, "");
    }

    private void Reset()
    {
        m_pressed = 0;
        m_lastAxisHeld = "";
        ShowLive("");
        if (m_axisDownText is not null) m_axisDownText.Text = "";
        HandleAxisLatch(0, "");
    }

    private void HandleAxes()
    {
        if ((Now - m_lastDisplayTime).TotalSeconds > m_displayClearTime) ShowLive("");
        var report = "";
        for (var i = 1; i <= m_maxJoy; i++)
        {
            if (AxisScan.FirstHeld(Input, m_axisFormat, i, m_maxAxis, AxisScan.Captures(m_lastRow)) is not var (name, reading)) continue;
            var latch = AxisLatch.Hold(name, m_lastAxisHeld, m_lastAxisHeldTime, m_pressed, Now, m_latchTime);
            (m_lastAxisHeld, m_lastAxisHeldTime, m_pressed) = (latch.Held, latch.Since, latch.Count);
            if (latch.Counted) HandleAxisLatch((float)m_pressed / m_latchOnCount, name);
            report += AxisScan.ReportLine(name, reading);
            m_lastDisplayTime = Now;
            if (m_axisDownComponent is null) Log.Info(report, Object);
            else ShowLive(report);
        }
    }

    private void HandleAxisLatch(float value, string name)
    {
        AxisScan.ShowProgress(m_axisTimeProgress, value, 1f);
        if (m_pressed <= 0 || m_pressed < m_latchOnCount) return;
        m_handleDropdown?.DidMapAxis(m_lastRow, m_lastAxisHeld);
        if (m_axisDownText is not null) m_axisDownText.Text = name;
        m_pressed = 0;
    }

    private void ShowLive(string text)
    {
        if (m_axisDownComponent is not null) m_axisDownComponent.Text = text;
    }
}
