namespace Starwake.Game;

/// <summary>The player's "Touch controls" switch: shows the stored choice on the toggle on its object and stores a change at once.</summary>
public class QVR_ChooseTouchControlsUI : Component
{
    public Toggle? m_toggle;

    protected override void OnStart()
    {
        m_toggle = GetComponent<Toggle>();
        m_toggle?.SetIsOnWithoutNotify(QVRPreferences.GetBoolForKey(QVR_EnableMobileInput.PreferenceKey));
    }

    /// <summary>The toggle's change handler.</summary>
    public void SetValue(bool a_bool)
    {
        QVR_EnableMobileInput.isEnabled = a_bool;
        QVRPreferences.SetBoolForKey(a_bool, QVR_EnableMobileInput.PreferenceKey);
        QVRPreferences.Synchronize();
    }
}
