namespace Starwake.Engine;

/// <summary>A picture (or a plain rectangle when it has none) tinted by its colour, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture to show; null draws a plain rectangle in the colour.</summary>
    public Picture? Picture { get; set; }

    /// <summary>How the fill amount cuts the picture.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The filled fraction, always within [0, 1]: larger values become 1, smaller ones and NaN become 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right edge (horizontal) or anticlockwise (radial).</summary>
    public bool FillFromEnd { get; set; }

    internal override void Draw(UiDrawContext context, Rect rect) =>
        context.AddImage(rect, DrawColor, Picture, FillMethod, FillAmount, FillFromEnd);
}
