using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>The rare golden special hazard and the debris that explosions throw out.</summary>
public static class HazardMeshes
{
    /// <summary>The gold "unicorn": a faceted golden orb in a crown of eight spikes, a long twisted horn aimed at the player (−z).</summary>
    public static Mesh Unicorn()
    {
        var b = new MeshBuilder();
        Solids.Sphere(b, Vector3.Zero, 1, 0.45f, d => d.Y > 0.3f ? Palette.GoldPale : (MathF.Abs(d.X) > 0.5f ? Palette.GoldDeep : Palette.Gold));
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / 8;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Solids.Frustum(b, dir * 0.3f, dir * (i % 2 == 0 ? 0.95f : 0.75f), 0.14f, 0, 4, Palette.Gold, Palette.GoldDeep, Palette.Gold);
        }
        Solids.Frustum(b, new(0, 0.05f, -0.3f), new(0, 0.12f, -1.45f), 0.17f, 0, 5, Palette.GoldPale, Palette.Gold, Palette.GoldPale);
        return b.Build("Unicorn");
    }

    /// <summary>A jagged shard of wreckage, light grey so the material can tint it; <paramref name="variant"/> picks one of many shapes.</summary>
    public static Mesh DebrisShard(int variant = 0)
    {
        var r = new RandomSource(1000 + variant);
        Vector3 Corner(float s) => new(r.Range(-s, s), r.Range(-s, s), r.Range(-s, s));
        var b = new MeshBuilder();
        var tip = new Vector3(0, 0, r.Range(0.25f, 0.4f));
        var tail = new Vector3(0, 0, -r.Range(0.15f, 0.25f));
        Solids.Tetra(b, tip, tail + Corner(0.05f), new Vector3(r.Range(0.1f, 0.2f), 0, 0) + Corner(0.04f), new Vector3(0, r.Range(0.08f, 0.16f), 0) + Corner(0.04f),
            f => Palette.Shade(Palette.Debris, 0.7f + 0.1f * f));
        return b.Build($"Debris{variant}");
    }
}
