/*
 * Counts input on the selected row until there is enough of it to map. OnFrame tries HandleAxes,
 * then HandleGetKeyDown, then HandleGetKey, going on only while the earlier ones return false.
 * Axes and keys share m_pressed, so a new row or a completed mapping sets it to zero for both. The
 * two latch methods draw progress and, at m_latchOnCount, hand the input to m_handleDropdown.
 */
namespace Starwake.Gamepad;

public sealed partial class QVRJoystickButtonMap
{
    private bool HandleAxes()
    {
        if ((Now - m_lastDisplayTime).TotalSeconds > m_displayClearTime) ShowLive("");
        var result = false;
        var report = "";
        for (var i = 1; i <= m_maxPlayer; i++)
        {
            if (AxisScan.FirstHeld(Input, m_axisFormat, i, m_maxAxis, Capturing) is not var (name, reading)) continue;
            // The latch state must be stored before HandleAxisLatch runs, as that reads m_pressed
            // and maps m_lastAxisHeld.
            var latch = AxisLatch.Hold(name, m_lastAxisHeld, m_lastAxisHeldTime, m_pressed, Now, m_latchTime);
            (m_lastAxisHeld, m_lastAxisHeldTime, m_pressed) = (latch.Held, latch.Since, latch.Count);
            if (latch.Counted) HandleAxisLatch((float)m_pressed / m_latchOnCount, name);
            result |= latch.Same;
            // The text grows across joysticks, so a later one adds its line to the readout instead
            // of replacing the earlier ones.
            report += AxisScan.ReportLine(name, reading);
            m_lastDisplayTime = Now;
            if (m_keyDownComponent is null) Log.Info(report, Object);
            else ShowLive(report);
        }
        return result;
    }

    private void HandleAxisLatch(float value, string name)
    {
        AxisScan.ShowProgress(m_keyTimeProgress, value, MathF.Min(value, 1));
        if (m_pressed <= 0 || m_pressed < m_latchOnCount) return;
        m_handleDropdown?.DidMapAxis(m_lastRow, m_lastAxisHeld);
        if (m_keyDownText is not null) m_keyDownText.Text = name;
        m_pressed = 0;
    }

    // The keys that work the screen itself (moving between rows, clearing, leaving) are only mapped while the row
    // captures; otherwise arriving on a row with an arrow would already count as its first press. Enter goes in and out
    // of capture mode, so it never counts.
    private static readonly int[] ScreenKeys = [KeyCodes.UpArrow, KeyCodes.DownArrow, KeyCodes.LeftArrow, KeyCodes.RightArrow, KeyCodes.Escape, KeyCodes.Delete];

    private bool Capturing => AxisScan.Captures(m_lastRow);

    private bool Counts(int code) =>
        code is not (KeyCodes.Return or KeyCodes.KeypadEnter) && (Capturing || Array.IndexOf(ScreenKeys, code) < 0);

    private bool HandleGetKeyDown()
    {
        var key = AxisScan.FindKey(m_keyCodePrefix, code => Counts(code) && Input.GetKeyDown(code));
        if (key == KeyCodes.None) return false;
        m_lastDisplayTime = m_lastKeyPressedTime = Now;
        ShowKey(key);
        // With m_latchOnCount at 3, presses of one key fill a third, two thirds, then map; a
        // different key starts again at 1.
        m_pressed = key == m_lastKeyPressed ? m_pressed + 1 : 1;
        m_lastKeyPressed = key;
        HandleKeyCodeLatch((float)m_pressed / m_latchOnCount);
        return true;
    }

    private bool HandleGetKey()
    {
        // An unfinished count lapses after the idle time. It is zeroed before the latch call,
        // which then only empties the progress display.
        if ((Now - m_lastDisplayTime).TotalSeconds > m_displayClearTime && m_pressed > 0)
        {
            m_pressed = 0;
            ShowLive("");
            HandleKeyCodeLatch(0);
        }
        var key = AxisScan.FindKey(m_keyCodePrefix, code => Counts(code) && Input.GetKey(code));
        if (key == KeyCodes.None) return false;
        m_lastDisplayTime = Now;
        ShowKey(key);
        if (key == m_lastKeyPressed)
        {
            if ((Now - m_lastKeyPressedTime).TotalSeconds > m_latchTime)
            {
                m_pressed++;
                HandleKeyCodeLatch((float)m_pressed / m_latchOnCount);
                // Restarting the timer makes each further count cost another m_latchTime: with 3
                // counts and 1 second, a key held from its first press maps after about two
                // seconds.
                m_lastKeyPressedTime = Now;
            }
        }
        else
        {
            m_pressed = 1;
        }
        return true;
    }

    private void HandleKeyCodeLatch(float value)
    {
        AxisScan.ShowProgress(m_keyTimeProgress, value, MathF.Min(value, 1));
        if (m_pressed <= 0 || m_pressed < m_latchOnCount) return;
        // Takes the live readout when there is one, so callers run ShowKey first.
        if (m_keyDownText is not null) m_keyDownText.Text = m_keyDownComponent?.Text ?? KeyCodes.Name(m_lastKeyPressed);
        m_pressed = 0;
        m_handleDropdown?.DidMapKey(m_lastRow, m_lastKeyPressed);
    }

    private void ShowKey(int key)
    {
        var name = KeyCodes.Name(key);
        if (m_keyDownComponent is null) Log.Info("QVRKeyLog: " + name, Object);
        else ShowLive(name);
    }
}
