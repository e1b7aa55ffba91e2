using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>
/// The boss's destructible parts and its turret, each a mesh of its own so each can be a separate object. The boss faces
/// the player (−z); parts are built around their own origin and placed by the boss template.
/// </summary>
public static class BossMeshes
{
    /// <summary>The central hull, about 3 wide and 2.6 deep: an armoured prow with a glowing core.</summary>
    public static Mesh Core()
    {
        var b = new MeshBuilder();
        var hull = Outline.Symmetric(new(0, 1.2f), new(0.9f, 1f), new(1.5f, 0.2f), new(1.2f, -0.8f), new(0.45f, -1.4f), new(0, -1.3f));
        Solids.Bicone(b, hull, 0, new(0, 0.6f, 0.1f), new(0, -0.35f, 0.1f),
            (i, top) => top ? (i % 2 == 0 ? Palette.BossPlate : Palette.BossHull) : Palette.Shade(Palette.BossHull, 0.6f));
        var armour = Outline.Symmetric(new(0, 0.5f), new(0.55f, 0.1f), new(0.4f, -1.15f), new(0, -1.45f));
        Solids.Bicone(b, armour, 0.2f, new(0, 0.75f, -0.2f), new(0, 0, -0.2f),
            (i, top) => top ? (i % 2 == 0 ? Palette.Metal : Palette.Shade(Palette.Metal, 0.8f)) : Palette.Metal);
        Solids.Bicone(b, Outline.Transformed(Outline.Regular(6, 0.3f), 1, 0, 0.55f), 0.3f, new(0, 0.8f, 0.55f), new(0, 0.1f, 0.55f),
            (i, _) => i % 2 == 0 ? Palette.EnemyAccent : Palette.EnemyGlow);
        return b.Build("BossCore");
    }

    /// <summary>A side wing, about 2 long, with an orange leading edge and a gun pod; <paramref name="left"/> mirrors it for the left side (x &lt; 0).</summary>
    public static Mesh Wing(bool left)
    {
        var b = new MeshBuilder();
        var wing = new Vector2[] { new(0, 0.7f), new(1.9f, 0.1f), new(2.1f, -0.7f), new(0, -0.6f) };
        var edge = new Vector2[] { new(0.2f, -0.45f), new(2.1f, -0.7f), new(2.2f, -1.1f), new(0.4f, -0.8f) };
        var pod = new Vector3(1.3f, 0, 0);
        if (left) { wing = Outline.MirroredX(wing); edge = Outline.MirroredX(edge); pod.X = -pod.X; }
        var apex = (wing[0] + wing[1] + wing[2] + wing[3]) / 4;
        Solids.Bicone(b, wing, 0, new(apex.X, 0.3f, apex.Y), new(apex.X, -0.2f, apex.Y),
            (i, top) => top ? (i % 2 == 0 ? Palette.BossHull : Palette.BossPlate) : Palette.Shade(Palette.BossHull, 0.6f));
        var mid = (edge[0] + edge[1] + edge[2] + edge[3]) / 4;
        Solids.Bicone(b, edge, 0, new(mid.X, 0.14f, mid.Y), new(mid.X, -0.1f, mid.Y),
            (_, top) => top ? Palette.EnemyAccent : Palette.Shade(Palette.EnemyAccent, 0.6f));
        Solids.Frustum(b, pod + new Vector3(0, 0.1f, 0.5f), pod + new Vector3(0, 0.1f, -1.3f), 0.22f, 0.12f, 6, Palette.Metal, Palette.Metal, Palette.EnemyGlow);
        return b.Build(left ? "BossWingLeft" : "BossWingRight");
    }

    /// <summary>The rear engine block, about 2.4 wide, with three nozzles glowing towards +z.</summary>
    public static Mesh Engine()
    {
        var b = new MeshBuilder();
        var block = Outline.Symmetric(new(0, 0.55f), new(1.1f, 0.45f), new(1.25f, -0.2f), new(0.8f, -0.5f), new(0, -0.5f));
        Solids.Slab(b, block, -0.25f, 0.3f, Palette.BossPlate, Palette.BossHull, Palette.Shade(Palette.BossHull, 0.6f));
        foreach (var x in new[] { -0.7f, 0f, 0.7f })
            Solids.Frustum(b, new(x, 0.05f, 0.3f), new(x, 0.05f, 0.85f), 0.2f, 0.26f, 8, Palette.Metal, Palette.Metal, Palette.EnemyGlow);
        return b.Build("BossEngine");
    }

    /// <summary>The fixed base of a turret: a low hexagonal plinth, about 0.9 across.</summary>
    public static Mesh TurretBase()
    {
        var b = new MeshBuilder();
        Solids.Slab(b, Outline.Regular(6, 0.45f, 30), 0, 0.18f, Palette.Metal, Palette.Shade(Palette.Metal, 0.7f), Palette.Shade(Palette.Metal, 0.5f));
        Solids.Slab(b, Outline.Regular(6, 0.3f, 30), 0.18f, 0.26f, Palette.EnemyAccent, Palette.Shade(Palette.EnemyAccent, 0.7f), Palette.EnemyAccent);
        return b.Build("TurretBase");
    }

    /// <summary>The turret's turning head: a domed housing with a twin barrel along +z, so aiming the object aims the guns.</summary>
    public static Mesh TurretHead()
    {
        var b = new MeshBuilder();
        Solids.Sphere(b, Vector3.Zero, 1, d => d * new Vector3(0.3f, 0.2f, 0.34f),
            d => d.Z > 0.5f ? Palette.EnemyAccent : d.Y > 0.2f ? Palette.BossPlate : Palette.BossHull);
        foreach (var x in new[] { -0.1f, 0.1f })
            Solids.Frustum(b, new(x, 0.02f, 0.15f), new(x, 0.02f, 0.8f), 0.06f, 0.05f, 6, Palette.Metal, Palette.Metal, Palette.EnemyGlow);
        return b.Build("TurretHead");
    }
}
