namespace Starwake.Gamepad;

/// <summary>Switches the remapping screen between its buttons page and its axes page, each with its capture component.</summary>
public sealed class HandleModeDropdown : Component
{
    /// <summary>The page of button rows.</summary>
    public SceneObject? m_buttons { get; set; }

    /// <summary>The object that maps buttons.</summary>
    public SceneObject? m_buttonsHandler { get; set; }

    /// <summary>The page of axis rows.</summary>
    public SceneObject? m_axis { get; set; }

    /// <summary>The object that maps axes.</summary>
    public SceneObject? m_axisHanlder { get; set; }

    /// <summary>0 shows the buttons page; any other value the axes page.</summary>
    public void ValueChanged(int a_value)
    {
        var buttons = a_value == 0;
        m_buttons?.SetActive(buttons);
        m_buttonsHandler?.SetActive(buttons);
        m_axis?.SetActive(!buttons);
        m_axisHanlder?.SetActive(!buttons);
    }
}
