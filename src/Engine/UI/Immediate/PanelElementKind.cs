namespace Starwake.Engine;

/// <summary>Kinds of immediate-mode panel elements.</summary>
public enum PanelElementKind
{
    /// <summary>A line of text.</summary>
    Label,
    /// <summary>A button that reports its press.</summary>
    Button,
}
