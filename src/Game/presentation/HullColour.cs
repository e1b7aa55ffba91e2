namespace Starwake.Game;

/// <summary>
/// Tints the hull bar's fill from green when whole to red when nearly gone, so damage reads without the number; the
/// percentage beside the bar takes the same colour, so the number and the bar never disagree.
/// </summary>
public sealed class HullColour : Component
{
    public Image? Fill;
    public TextLabel? Percent;
    public Color Full = Color.White;
    public Color Empty = Color.White;

    protected override void OnLateFrame()
    {
        if (Fill is null) return;
        Fill.Color = Color.Lerp(Empty, Full, Math.Clamp(Fill.FillAmount, 0f, 1f));
        if (Percent is not null) Percent.Color = Fill.Color;
    }
}
