namespace Starwake.Engine;

/// <summary>
/// One label or button issued by an immediate-mode pass: its rectangle in canvas units, its text, whether it is pointed
/// at or held, and whether a label's text may wrap onto further lines of its rectangle.
/// </summary>
public readonly record struct PanelElement(PanelElementKind Kind, Rect Rect, string Text, bool Hovered, bool Held, bool Wraps = true);
