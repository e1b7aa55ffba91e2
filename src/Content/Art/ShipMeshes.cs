using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>The player's ship and the enemy ships, about 1.5 units across; the player points +z, enemies −z.</summary>
public static class ShipMeshes
{
    /// <summary>The player ship's wing outline, nose at +z: an arrowhead with a notched tail.</summary>
    public static readonly Vector2[] PlayerWings = Outline.Symmetric(
        new(0, 0.95f), new(0.2f, 0.3f), new(0.68f, -0.38f), new(0.66f, -0.62f), new(0.3f, -0.46f), new(0.24f, -0.62f), new(0, -0.55f));

    /// <summary>The player ship's raised spine, inside the wing outline.</summary>
    public static readonly Vector2[] PlayerSpine = Outline.Symmetric(
        new(0, 1.05f), new(0.17f, 0.25f), new(0.26f, -0.5f), new(0.2f, -0.66f), new(0, -0.6f));

    /// <summary>Where the player's two engine nozzles end (their glow starts here), one per side.</summary>
    public static readonly Vector3[] PlayerNozzles = [new(-0.2f, 0.02f, -0.82f), new(0.2f, 0.02f, -0.82f)];

    /// <summary>Where the enemy pincer ship's two nozzles end, at its back (+z).</summary>
    public static readonly Vector3[] EnemyNozzles = [new(-0.2f, 0.04f, 0.52f), new(0.2f, 0.04f, 0.52f)];

    /// <summary>Cyan-white arrow with a dark canopy and two rear nozzles.</summary>
    public static Mesh Player()
    {
        var b = new MeshBuilder();
        Solids.Bicone(b, PlayerWings, 0, new(0, 0.13f, -0.1f), new(0, -0.08f, -0.1f),
            (i, top) => top ? (i % 2 == 0 ? Palette.PlayerHull : Palette.Shade(Palette.PlayerHull, 0.85f)) : Palette.PlayerDark);
        Solids.Bicone(b, PlayerSpine, 0.02f, new(0, 0.3f, -0.05f), new(0, -0.14f, -0.05f),
            (i, top) => top ? (i is 0 or 9 ? Palette.PlayerHull : Palette.PlayerTrim) : Palette.PlayerDark);
        Solids.Bicone(b, Outline.Symmetric(new(0, 0.62f), new(0.09f, 0.28f), new(0.08f, 0.02f), new(0, -0.06f)), 0.16f,
            new(0, 0.34f, 0.2f), new(0, 0.1f, 0.2f), (_, top) => top ? Palette.Cockpit : Palette.PlayerDark);
        foreach (var n in PlayerNozzles)
            Solids.Frustum(b, n + new Vector3(0, 0, 0.32f), n, 0.1f, 0.13f, 8, Palette.Metal, Palette.Metal, Palette.PlayerGlow);
        return b.Build("PlayerShip");
    }

    /// <summary>Magenta pincer ship: a diamond body with two orange claws reaching towards the player (−z) and a glowing eye.</summary>
    public static Mesh Enemy()
    {
        var b = new MeshBuilder();
        // Blunt, wide back and a pointed snout between the claws, so the ship plainly faces −z.
        var body = Outline.Symmetric(new(0, 0.42f), new(0.36f, 0.42f), new(0.46f, 0.05f), new(0.2f, -0.5f), new(0, -0.68f));
        Solids.Bicone(b, body, 0, new(0, 0.3f, 0.1f), new(0, -0.18f, 0.1f),
            (i, top) => top ? (i % 2 == 0 ? Palette.EnemyHull : Palette.Shade(Palette.EnemyHull, 0.8f)) : Palette.EnemyDark);
        var claw = new Vector2[] { new(0.3f, 0.25f), new(0.8f, 0.05f), new(0.62f, -0.78f), new(0.42f, -0.2f) };
        foreach (var side in new[] { claw, Outline.MirroredX(claw) })
        {
            var tip = side[1] * 0.45f + side[3] * 0.55f;
            Solids.Bicone(b, side, 0, new(tip.X, 0.14f, tip.Y), new(tip.X, -0.1f, tip.Y),
                (i, top) => top ? (i == 2 ? Palette.Shade(Palette.EnemyAccent, 0.8f) : Palette.EnemyAccent) : Palette.EnemyDark);
        }
        Solids.Bicone(b, Outline.Transformed(Outline.Regular(4, 0.13f), 1, 0, -0.3f), 0.16f, new(0, 0.3f, -0.3f), new(0, 0.08f, -0.3f), (_, _) => Palette.EnemyAccent);
        foreach (var n in EnemyNozzles)
            Solids.Frustum(b, n - new Vector3(0, 0, 0.22f), n, 0.1f, 0.12f, 6, Palette.Metal, Palette.Metal, Palette.EnemyGlow);
        return b.Build("EnemyShip");
    }

    /// <summary>A smaller formation flyer: an orange-edged magenta chevron pointing −z, told apart from the pincer ship by its V shape.</summary>
    public static Mesh FormationMember()
    {
        var b = new MeshBuilder();
        var wing = new Vector2[] { new(0, -0.55f), new(0.7f, 0.3f), new(0.55f, 0.48f), new(0, 0.02f) };
        foreach (var side in new[] { wing, Outline.MirroredX(wing) })
        {
            var mid = (side[0] + side[1] + side[2] + side[3]) / 4;
            Solids.Bicone(b, side, 0, new(mid.X, 0.12f, mid.Y), new(mid.X, -0.08f, mid.Y),
                (i, top) => !top ? Palette.EnemyDark : i == 0 ? Palette.EnemyAccent : i == 1 ? Palette.Shade(Palette.EnemyAccent, 0.75f) : Palette.EnemyHull);
        }
        Solids.Bicone(b, Outline.Regular(6, 0.2f, 0, 1.5f), 0.02f, new(0, 0.28f, -0.1f), new(0, -0.14f, -0.1f),
            (i, top) => top ? (i % 2 == 0 ? Palette.EnemyHull : Palette.Shade(Palette.EnemyHull, 0.8f)) : Palette.EnemyDark);
        return b.Build("FormationMember");
    }
    /// <summary>
    /// The second player's mark, lying flat around the ship: a dashed ring outside the shield and two pips ahead of the
    /// nose, so the ship reads as player 2 by its shape as well as its colour, from straight above and at an angle.
    /// </summary>
    public static Mesh PlayerTwoMarker(Color colour)
    {
        const int dashes = 8;
        const float inner = 1.3f, outer = 1.48f, gap = 0.35f;
        var b = new MeshBuilder();
        for (var i = 0; i < dashes; i++)
        {
            var a0 = MathF.Tau * (i + gap / 2) / dashes;
            var a1 = MathF.Tau * (i + 1 - gap / 2) / dashes;
            Vector2 At(float a, float r) => new(MathF.Cos(a) * r, MathF.Sin(a) * r);
            Solids.Slab(b, [At(a0, inner), At(a0, outer), At(a1, outer), At(a1, inner)], -0.04f, 0.04f, colour, colour, colour);
        }
        foreach (var x in new[] { -0.16f, 0.16f })
            Solids.Bicone(b, Outline.Transformed(Outline.Regular(4, 0.11f), 1f, x, 1.75f), 0, new(x, 0.09f, 1.75f), new(x, -0.09f, 1.75f), (_, _) => colour);
        return b.Build("PlayerTwoMarker");
    }
}
