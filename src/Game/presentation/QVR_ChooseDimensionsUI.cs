namespace Starwake.Game;

/// <summary>
/// The player's "2D only" switch: shows the stored view mode on the toggle on its object and stores the player's choice.
/// The game reads the stored mode when the game scene starts, and a game in progress takes a change at once.
/// </summary>
public class QVR_ChooseDimensionsUI : Component
{
    /// <summary>The preference key of the view mode: 0 only 2D, 2 only 3D, anything else as each wave says.</summary>
    public const string DimensionsKey = "dimensions";

    /// <summary>The view mode of a player who never chose: each wave's own view.</summary>
    public const int DefaultDimensions = 1;

    public int m_Dimensions = DefaultDimensions;
    public Toggle? m_Only2DToggle;

    protected override void OnStart()
    {
        m_Only2DToggle = GetComponent<Toggle>();
        if (QVRPreferences.HasKey(DimensionsKey)) m_Dimensions = QVRPreferences.GetIntForKey(DimensionsKey);
        ShowValueFromMember();
    }

    /// <summary>Puts the toggle on for 2D only and off for the waves' own views; a stored "3D only" leaves it alone.</summary>
    public void ShowValueFromMember()
    {
        if (m_Dimensions is not (0 or 1)) return;
        m_Only2DToggle?.SetIsOnWithoutNotify(m_Dimensions == 0);
    }

    /// <summary>The toggle's change handler: on means 2D only, off means each wave's own view; stored at once.</summary>
    public void SetValue(bool a_bool)
    {
        m_Dimensions = a_bool ? 0 : 1;
        SaveValueToPreferences();
        // Switched from the pause menu, the game in progress takes the new view at once.
        Runtime.FindObjectOfType<Done_GameController>()?.ChangeViewMode(m_Dimensions);
    }

    public void SaveValueToPreferences()
    {
        QVRPreferences.SetIntForKey(m_Dimensions, DimensionsKey);
        QVRPreferences.Synchronize();
    }
}
