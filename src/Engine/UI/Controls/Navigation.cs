namespace Starwake.Engine;

/// <summary>A control's navigation setting: the mode, wrap-around, and the explicit targets for each direction.</summary>
/// <param name="WrapAround">With no control further in a direction, move to the farthest one in the other direction.</param>
public readonly record struct Navigation(NavigationMode Mode, bool WrapAround = false,
    Selectable? SelectOnUp = null, Selectable? SelectOnDown = null, Selectable? SelectOnLeft = null, Selectable? SelectOnRight = null)
{
    /// <summary>Automatic, without wrap-around.</summary>
    public static readonly Navigation Default = new(NavigationMode.Automatic);

    /// <summary>Explicit targets (any may be null: that direction stays put).</summary>
    public static Navigation Explicit(Selectable? up, Selectable? down, Selectable? left = null, Selectable? right = null) =>
        new(NavigationMode.Explicit, false, up, down, left, right);
}
