using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>
/// The boss's destructible parts and its turret, each a mesh of its own so each can be a separate object. The boss faces
/// the player (−z); parts are built around their own origin and placed by the boss template.
/// </summary>
public static class BossMeshes
{
    /// <summary>The central hull, about 3 wide and 2.6 deep: an armoured prow with a glowing core.</summary>
    public static Mesh Core() => Core(BossLook.Warden);

    /// <summary>The central hull of <paramref name="look"/>: its outline raised to a ridge, an armoured prow and a glowing core.</summary>
    public static Mesh Core(BossLook look)
    {
        var b = new MeshBuilder();
        var hull = Outline.Symmetric(look.CoreSide);
        Solids.Bicone(b, hull, 0, new(0, look.CoreHeight, 0.1f), new(0, -0.35f, 0.1f),
            (i, top) => top ? (i % 2 == 0 ? look.Plate : look.Hull) : Palette.Shade(look.Hull, 0.6f));
        var armour = Outline.Symmetric(new(0, 0.5f), new(0.55f, 0.1f), new(0.4f, -1.15f), new(0, -1.45f));
        Solids.Bicone(b, armour, 0.2f, new(0, look.CoreHeight + 0.15f, -0.2f), new(0, 0, -0.2f),
            (i, top) => top ? (i % 2 == 0 ? Palette.Metal : Palette.Shade(Palette.Metal, 0.8f)) : Palette.Metal);
        Solids.Bicone(b, Outline.Transformed(Outline.Regular(6, 0.3f), 1, 0, 0.55f), 0.3f, new(0, look.CoreHeight + 0.2f, 0.55f), new(0, 0.1f, 0.55f),
            (i, _) => i % 2 == 0 ? look.Accent : look.Glow);
        return b.Build("BossCore" + look.Name);
    }

    /// <summary>A side wing, about 2 long, with an orange leading edge and a gun pod; <paramref name="left"/> mirrors it for the left side (x &lt; 0).</summary>
    public static Mesh Wing(bool left) => Wing(BossLook.Warden, left);

    /// <summary>A side wing of <paramref name="look"/> with its coloured edge and a gun pod; <paramref name="left"/> mirrors it for the left side (x &lt; 0).</summary>
    public static Mesh Wing(BossLook look, bool left)
    {
        var b = new MeshBuilder();
        var wing = look.Wing;
        var edge = look.WingEdge;
        var pod = look.WingPod;
        if (left) { wing = Outline.MirroredX(wing); edge = Outline.MirroredX(edge); pod.X = -pod.X; }
        var apex = wing.Aggregate(Vector2.Zero, (a, p) => a + p) / wing.Length;
        Solids.Bicone(b, wing, 0, new(apex.X, look.WingHeight, apex.Y), new(apex.X, -0.2f, apex.Y),
            (i, top) => top ? (i % 2 == 0 ? look.Hull : look.Plate) : Palette.Shade(look.Hull, 0.6f));
        var mid = edge.Aggregate(Vector2.Zero, (a, p) => a + p) / edge.Length;
        Solids.Bicone(b, edge, 0, new(mid.X, look.WingHeight * 0.5f, mid.Y), new(mid.X, -0.1f, mid.Y),
            (_, top) => top ? look.Accent : Palette.Shade(look.Accent, 0.6f));
        Solids.Frustum(b, pod + new Vector3(0, 0.1f, 0.5f), pod + new Vector3(0, 0.1f, -1.3f), 0.22f, 0.12f, 6, Palette.Metal, Palette.Metal, look.Glow);
        return b.Build((left ? "BossWingLeft" : "BossWingRight") + look.Name);
    }

    /// <summary>The rear engine block, about 2.4 wide, with three nozzles glowing towards +z.</summary>
    public static Mesh Engine() => Engine(BossLook.Warden);

    /// <summary>The rear engine block of <paramref name="look"/>, with its nozzles glowing towards +z.</summary>
    public static Mesh Engine(BossLook look)
    {
        var b = new MeshBuilder();
        var block = Outline.Symmetric(look.EngineSide);
        Solids.Slab(b, block, -0.25f, 0.3f, look.Plate, look.Hull, Palette.Shade(look.Hull, 0.6f));
        foreach (var x in look.Nozzles)
            Solids.Frustum(b, new(x, 0.05f, 0.3f), new(x, 0.05f, 0.85f), 0.2f, 0.26f, 8, Palette.Metal, Palette.Metal, look.Glow);
        return b.Build("BossEngine" + look.Name);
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
