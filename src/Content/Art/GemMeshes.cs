using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>The four gem kinds, about 0.8 across, each with its own shape as well as its own colour.</summary>
public static class GemMeshes
{
    /// <summary>The weapon gem: an amber diamond (a rhombus from above), tip forward.</summary>
    public static Mesh Weapon() => Weapon(Palette.WeaponGem);

    public static Mesh Weapon(Color c)
    {
        var b = new MeshBuilder();
        Solids.Bicone(b, Outline.Regular(4, 0.3f, 0, 1.5f), 0, new(0, 0.32f, 0), new(0, -0.32f, 0),
            (i, top) => Facet(c, i, top));
        return b.Build("GemWeapon");
    }

    /// <summary>The shield gem: a cyan hexagon, faceted to a point above and below.</summary>
    public static Mesh Shield() => Shield(Palette.ShieldGem);

    public static Mesh Shield(Color c)
    {
        var b = new MeshBuilder();
        Solids.Slab(b, Outline.Regular(6, 0.38f, 30), -0.07f, 0.07f, c, Palette.Shade(c, 0.7f), c);
        Solids.Bicone(b, Outline.Regular(6, 0.3f, 30), 0, new(0, 0.2f, 0), new(0, -0.2f, 0), (i, top) => Facet(c, i, top));
        return b.Build("GemShield");
    }

    /// <summary>The combined gem: a white-gold five-pointed star.</summary>
    public static Mesh Combined() => Combined(Palette.CombinedGem, Palette.Gold);

    public static Mesh Combined(Color c, Color alternate)
    {
        var b = new MeshBuilder();
        Solids.Bicone(b, Outline.Star(5, 0.45f, 0.2f), 0, new(0, 0.18f, 0), new(0, -0.18f, 0),
            (i, top) => Facet(i % 2 == 0 ? c : alternate, i / 2, top));
        return b.Build("GemCombined");
    }

    /// <summary>The score-only gem: a green faceted ball.</summary>
    public static Mesh Score() => Score(Palette.ScoreGem);

    public static Mesh Score(Color c)
    {
        var b = new MeshBuilder();
        Solids.Sphere(b, Vector3.Zero, 1, 0.28f, d => Palette.Shade(c, 0.75f + 0.35f * MathF.Max(0, d.Y)));
        return b.Build("GemScore");
    }

    // Alternate light and dark facets so the gem sparkles under a single light.
    private static Color Facet(Color c, int i, bool top) => Palette.Shade(c, (top ? 1f : 0.7f) * (i % 2 == 0 ? 1.1f : 0.85f));
}
