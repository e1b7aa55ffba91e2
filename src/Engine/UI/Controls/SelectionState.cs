namespace Starwake.Engine;

/// <summary>The state a control shows; pressed wins over selected, selected over highlighted.</summary>
public enum SelectionState
{
    /// <summary>Neither focused nor pressed.</summary>
    Normal,
    /// <summary>Under the pointer.</summary>
    Highlighted,
    /// <summary>Being pressed or just submitted.</summary>
    Pressed,
    /// <summary>Focused.</summary>
    Selected,
    /// <summary>Not interactable.</summary>
    Disabled,
}
