namespace Starwake.Content.Art;

/// <summary>Bolts: long thin spindles along z, meant for an emissive (glowing) material.</summary>
public static class BoltMeshes
{
    /// <summary>The player's bolt: a slim cyan-white needle 0.9 long, pointing +z.</summary>
    public static Mesh Player() => Player(Palette.PlayerGlow, "PlayerBolt");

    /// <summary>The player's bolt in <paramref name="glow"/> fading to white at its tip.</summary>
    public static Mesh Player(Color glow, string name)
    {
        var b = new MeshBuilder();
        Solids.Spindle(b, new(0, 0, -0.45f), new(0, 0, 0.45f), 0.075f, 0.7f, 6, glow, Color.White);
        return b.Build(name);
    }

    /// <summary>The enemy's bolt: a short, fat four-sided dart in orange and magenta, pointing −z.</summary>
    public static Mesh Enemy() => Enemy(Palette.EnemyGlow, Palette.EnemyAccent, Palette.EnemyHull, "EnemyBolt");

    /// <summary>The enemy's bolt in a glow, an accent and a core colour of the caller's.</summary>
    public static Mesh Enemy(Color glow, Color accent, Color core, string name)
    {
        var b = new MeshBuilder();
        Solids.Spindle(b, new(0, 0, 0.35f), new(0, 0, -0.3f), 0.13f, 0.6f, 4, glow, accent);
        Solids.Spindle(b, new(0, 0, 0.2f), new(0, 0, -0.22f), 0.2f, 0.5f, 4, Palette.Shade(core, 1.1f), core);
        return b.Build(name);
    }
}
