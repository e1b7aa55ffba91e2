using System.Text;

namespace Starwake.Gamepad;

/// <summary>
/// The remapping screen's test panel: while its test button is selected, lists every logical button held and every
/// logical axis reading non-zero on every connected controller, as the current maps read them.
/// </summary>
public sealed class TestGameManager : Component
{
    // Readings this small are noise from a resting axis, not a push.
    private const float Resting = 8 * float.Epsilon;

    /// <summary>The button that must be selected for the panel to report.</summary>
    public Selectable? m_testButton { get; set; }

    /// <summary>Shown when there is nothing to report.</summary>
    public TextLabel? m_help { get; set; }

    /// <summary>The report.</summary>
    public TextLabel? m_test { get; set; }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (m_testButton is null || EventSystem.For(Runtime)?.SelectedObject != m_testButton.Object)
        {
            Show("");
            return;
        }
        var count = Input.GetJoystickNames().Count;
        var report = new StringBuilder();
        for (var p = 1; p <= count && p <= (int)Player.player11; p++)
        {
            foreach (var key in Enum.GetValues<ButtonKey>())
            {
                var code = QVRGamepadManager.GetKeyCode((Player)p, key);
                if (code != KeyCodes.None && Input.GetKey(code)) report.Append(key).Append(": ").Append(KeyCodes.Name(code)).Append('\n');
            }
        }
        for (var p = 1; p <= count && p <= (int)Player.player11; p++)
        {
            foreach (var key in Enum.GetValues<AxisKey>()) AppendAxis(report, key, QVRGamepadManager.GetJoyAxis((Player)p, key));
            foreach (var key in Enum.GetValues<AxisKey>()) AppendAxis(report, key, QVRGamepadManager.GetPlayerAxis((Player)p, key));
        }
        Show(report.ToString());
    }

    private void AppendAxis(StringBuilder report, AxisKey key, string? axis)
    {
        if (string.IsNullOrEmpty(axis)) return;
        if (MathF.Abs(Input.GetAxis(axis)) >= Resting) report.Append(key).Append(": ").Append(axis).Append('\n');
    }

    private void Show(string report)
    {
        if (m_test is not null)
        {
            m_test.Text = report;
            m_test.Object.SetActive(report.Length > 0);
        }
        m_help?.Object.SetActive(report.Length == 0);
    }
}
