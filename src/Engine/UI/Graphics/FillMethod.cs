namespace Starwake.Engine;

/// <summary>How an image shows only part of itself.</summary>
public enum FillMethod
{
    /// <summary>The whole image; the fill amount is ignored.</summary>
    None,

    /// <summary>A strip from the left edge (or the right, see <see cref="Image.FillFromEnd"/>) covering the fill amount of the width.</summary>
    Horizontal,

    /// <summary>A sweep clockwise from twelve o'clock (anticlockwise from the end) covering the fill amount of a full turn.</summary>
    Radial,
}
