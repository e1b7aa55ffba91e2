using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>Bolts: long thin spindles along z, meant for an emissive (glowing) material.</summary>
public static class BoltMeshes
{
    /// <summary>The player's bolt: a slim cyan-white needle 0.9 long, pointing +z.</summary>
    public static Mesh Player()
    {
        var b = new MeshBuilder();
        Solids.Spindle(b, new(0, 0, -0.45f), new(0, 0, 0.45f), 0.075f, 0.7f, 6, Palette.PlayerGlow, Color.White);
        return b.Build("PlayerBolt");
    }

    /// <summary>The enemy's bolt: a short, fat four-sided dart in orange and magenta, pointing −z.</summary>
    public static Mesh Enemy()
    {
        var b = new MeshBuilder();
        Solids.Spindle(b, new(0, 0, 0.35f), new(0, 0, -0.3f), 0.13f, 0.6f, 4, Palette.EnemyGlow, Palette.EnemyAccent);
        Solids.Spindle(b, new(0, 0, 0.2f), new(0, 0, -0.22f), 0.2f, 0.5f, 4, Palette.Shade(Palette.EnemyHull, 1.1f), Palette.EnemyHull);
        return b.Build("EnemyBolt");
    }
}
