namespace Starwake.Game.Tests.Coop;

/// <summary>
/// How far apart two colours look, to normal sight and to full protanopia and deuteranopia (the usual simulation
/// matrices, applied in linear light), as the CIE 1976 distance in L*a*b*: about 2 is just seen, 20 and more reads as
/// another colour at a glance.
/// </summary>
internal static class ColourVision
{
    public enum Sight { Normal, Protan, Deutan }

    private static readonly float[,] Protan = { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };
    private static readonly float[,] Deutan = { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };

    public static float Distance(Color a, Color b, Sight sight)
    {
        var (l1, a1, b1) = Lab(Seen(a, sight));
        var (l2, a2, b2) = Lab(Seen(b, sight));
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    // Linear-light RGB as the viewer sees it.
    private static (float R, float G, float B) Seen(Color c, Sight sight)
    {
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        if (sight == Sight.Normal) return (r, g, b);
        var m = sight == Sight.Protan ? Protan : Deutan;
        float Row(int i) => Math.Clamp(m[i, 0] * r + m[i, 1] * g + m[i, 2] * b, 0f, 1f);
        return (Row(0), Row(1), Row(2));
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static (float L, float A, float B) Lab((float R, float G, float B) c)
    {
        var x = (0.4124f * c.R + 0.3576f * c.G + 0.1805f * c.B) / 0.95047f;
        var y = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        var z = (0.0193f * c.R + 0.1192f * c.G + 0.9505f * c.B) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
