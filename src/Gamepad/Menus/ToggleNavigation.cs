namespace Starwake.Gamepad;

/// <summary>
/// Puts a row of the remapping screen into capture mode (directional input no longer leaves it, capture colours) and
/// back. One row at a time is in capture mode, so the navigation and colours to return to are kept class-wide.
/// </summary>
public sealed class ToggleNavigation : Component
{
    private sealed class Saved
    {
        public Navigation Navigation;
        public ColorBlock Colors;
    }

    private static Saved SavedState => Runtime.Current.State<Saved>();

    /// <summary>Colours of the row while it captures.</summary>
    public ColorBlock m_colorBlock { get; set; } = ColorBlock.Default;

    /// <summary>Whether this row has entered capture mode at least once.</summary>
    public bool m_wasSaved { get; private set; }

    /// <summary>The navigation the capturing row returns to.</summary>
    public static Navigation m_savedNavigation => SavedState.Navigation;

    /// <summary>The colours the capturing row returns to.</summary>
    public static ColorBlock m_savedColorBlock => SavedState.Colors;

    /// <summary>Enters capture mode, or leaves it when the row is in it.</summary>
    public void Toggle()
    {
        if (GetComponent<Selectable>() is not { } control) return;
        if (control.Navigation.Mode != NavigationMode.None)
        {
            m_wasSaved = true;
            var saved = SavedState;
            saved.Navigation = control.Navigation;
            saved.Colors = control.Colors;
            control.Navigation = control.Navigation with { Mode = NavigationMode.None };
            control.Colors = m_colorBlock;
        }
        else
        {
            control.Navigation = m_savedNavigation;
            control.Colors = m_savedColorBlock;
        }
    }

    /// <summary>Leaves capture mode if this row is in it; called when the row loses the selection.</summary>
    public void Restore()
    {
        if (!m_wasSaved || GetComponent<Selectable>() is not { StillExists: true } control) return;
        if (control.Navigation.Mode != NavigationMode.None) return;
        control.Navigation = m_savedNavigation;
        control.Colors = m_savedColorBlock;
    }
}
