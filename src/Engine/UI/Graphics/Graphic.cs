namespace Starwake.Engine;

/// <summary>A visible widget drawn in its object's rectangle: an <see cref="Image"/> or a <see cref="TextLabel"/>.</summary>
/// <remarks>Graphics are drawn in hierarchy order (an object before its children, siblings in order); inactive objects and disabled graphics are not drawn.</remarks>
public abstract class Graphic : Component
{
    /// <summary>The widget's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers can hit this graphic (and so the control it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a control's colour set applies on top of <see cref="Color"/>; white when no control drives it.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour the graphic is drawn with: its own colour times the tint.</summary>
    public Color DrawColor => UiColors.Multiply(Color, Tint);

    /// <summary>The placement of this graphic's object, added with default settings when it has none.</summary>
    public UiPlacement Placement => Object.GetComponent<UiPlacement>() ?? Object.Add(new UiPlacement());

    /// <summary>Appends this graphic's drawing for the rectangle <paramref name="rect"/> (canvas units).</summary>
    internal abstract void Draw(UiDrawContext context, Rect rect);
}
