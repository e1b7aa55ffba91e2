using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>
/// Lumpy grey-brown rocks with faint warm cracks. Each kind has its own fixed seed, so a kind always looks the same
/// while the three kinds differ; a template may ask for other variants by seed.
/// </summary>
public static class AsteroidMeshes
{
    /// <summary>The rock's mean radius in world units.</summary>
    public static float Radius(AsteroidKind kind) => kind switch
    {
        AsteroidKind.Small => 0.45f,
        AsteroidKind.Medium => 0.8f,
        _ => 1.25f,
    };

    public static Mesh Create(AsteroidKind kind) => Create(kind, kind switch
    {
        AsteroidKind.Small => 11,
        AsteroidKind.Medium => 23,
        _ => 37,
    });

    /// <summary>A rock of the kind's size shaped by <paramref name="seed"/>.</summary>
    public static Mesh Create(AsteroidKind kind, int seed)
    {
        var random = new RandomSource(seed);
        var radius = Radius(kind);
        var squash = new Vector3(random.Range(0.9f, 1.05f), random.Range(0.75f, 0.9f), random.Range(0.95f, 1.12f));
        var bumps = Waves(random, 6, 0.05f).Concat(Waves(random, 6, 0.03f, 5f, 9f)).ToArray();
        var cracks = Waves(random, 2, 1f, 3f, 6f);
        var tint = random.Range(0.9f, 1.1f);
        var b = new MeshBuilder();
        Solids.Sphere(b, Vector3.Zero, kind == AsteroidKind.Small ? 1 : 2,
            d => d * squash * radius * (1 + Sum(bumps, d)),
            d => FaceColor(d, cracks, tint));
        return b.Build($"Asteroid{kind}");
    }

    private static Color FaceColor(Vector3 d, (Vector3 Dir, float Freq, float Phase, float Amp)[] cracks, float tint)
    {
        // Light and dark facets in a fixed pattern keep the flat shading busy, like broken rock.
        var broad = 0.5f + 0.5f * MathF.Sin(d.X * 3.1f + d.Y * 2.3f + d.Z * 4.7f);
        var speck = Fraction(MathF.Sin(Vector3.Dot(d, new Vector3(12.9898f, 78.233f, 37.719f))) * 43758.55f);
        var rock = Palette.Shade(Color.Lerp(Palette.RockDark, Palette.Rock, 0.3f + 0.45f * broad + 0.25f * speck), tint);
        // A crack runs where one of the bands crosses zero; only a thin line of faces glows faintly warm.
        var near = cracks.Min(c => MathF.Abs(MathF.Sin(Vector3.Dot(d, c.Dir) * c.Freq + c.Phase)));
        return near < 0.07f ? Color.Lerp(rock, Palette.RockCrack, 0.4f) : rock;
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    private static (Vector3 Dir, float Freq, float Phase, float Amp)[] Waves(RandomSource random, int count, float amplitude, float minFreq = 2f, float maxFreq = 4f)
    {
        var waves = new (Vector3, float, float, float)[count];
        for (var i = 0; i < count; i++)
        {
            var dir = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) + new Vector3(0.01f));
            waves[i] = (dir, random.Range(minFreq, maxFreq), random.Range(0f, MathF.Tau), amplitude * random.Range(0.5f, 1f));
        }
        return waves;
    }

    private static float Sum((Vector3 Dir, float Freq, float Phase, float Amp)[] waves, Vector3 d) =>
        waves.Sum(w => w.Amp * MathF.Sin(Vector3.Dot(d, w.Dir) * w.Freq + w.Phase));
}
