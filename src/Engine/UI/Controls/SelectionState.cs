namespace Starwake.Engine;

/// <summary>The state a control shows; pressed wins over selected, selected over highlighted.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
