namespace Starwake.Engine;

/// <summary>The glowing frame round the focused control: a crisp bright edge and a soft halo that breathes slowly.</summary>
internal static class FocusFrame
{
    private const int HaloLayers = 6;

    public static void Draw(UiDrawContext context, Rect pixels, Color color, float realTime)
    {
        var unit = MathF.Max(1f, 2f * context.Scale / 0.6667f);
        var pulse = 0.8f + 0.2f * MathF.Sin(realTime * MathF.Tau * 0.8f);
        for (var i = HaloLayers; i >= 1; i--)
        {
            var a = 0.4f * pulse * (1f - (i - 1) / (float)HaloLayers);
            context.AddFramePixels(pixels.Inflated(unit * (1 + i)), unit, color with { A = a }, additive: true);
        }
        context.AddFramePixels(pixels.Inflated(unit * 1.5f), unit * 1.5f, color with { A = 0.95f });
    }
}
