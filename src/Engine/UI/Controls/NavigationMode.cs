namespace Starwake.Engine;

/// <summary>How directional input moves the focus away from a control.</summary>
public enum NavigationMode
{
    /// <summary>Directional input never moves the focus away; the control is also never a target of automatic moves.</summary>
    None,

    /// <summary>Only left and right move, to the nearest control that way.</summary>
    Horizontal,

    /// <summary>Only up and down move, to the nearest control that way.</summary>
    Vertical,

    /// <summary>Every direction moves to the nearest control that way.</summary>
    Automatic,

    /// <summary>Each direction moves to the control named for it, or nowhere.</summary>
    Explicit,
}
