namespace Starwake.Content.Art;

/// <summary>
/// One shared instance of every generated mesh, made on first use. Templates should take meshes from here so that
/// every spawn of a kind draws from the same buffers; the meshes are never changed after they are built.
/// Main thread only.
/// </summary>
public static class Meshes
{
    /// <summary>How many debris shapes there are.</summary>
    public const int DebrisVariants = 6;

    public static Mesh PlayerShip => field ??= ShipMeshes.Player();
    public static Mesh PlayerFlame => field ??= EffectMeshes.EngineFlame(Palette.PlayerGlow);
    public static Mesh PlayerBolt => field ??= BoltMeshes.Player();
    public static Mesh EnemyShip => field ??= ShipMeshes.Enemy();
    public static Mesh EnemyFlame => field ??= EffectMeshes.EngineFlame(Palette.EnemyGlow, 0.3f, 0.08f);
    public static Mesh EnemyBolt => field ??= BoltMeshes.Enemy();
    public static Mesh FormationMember => field ??= ShipMeshes.FormationMember();
    public static Mesh GemWeapon => field ??= GemMeshes.Weapon();
    public static Mesh GemShield => field ??= GemMeshes.Shield();
    public static Mesh GemCombined => field ??= GemMeshes.Combined();
    public static Mesh GemScore => field ??= GemMeshes.Score();

    // The colour-blind-safe looks of the things whose colour tells friend from foe and one gem from another.
    public static Mesh PlayerBoltSafe => field ??= BoltMeshes.Player(Palette.SafeBlue, "PlayerBoltSafe");
    public static Mesh EnemyBoltSafe => field ??= BoltMeshes.Enemy(Palette.SafeOrange, Palette.SafeYellow, Palette.SafeVermilion, "EnemyBoltSafe");
    public static Mesh GemWeaponSafe => field ??= GemMeshes.Weapon(Palette.SafeOrange);
    public static Mesh GemShieldSafe => field ??= GemMeshes.Shield(Palette.SafeSky);
    public static Mesh GemCombinedSafe => field ??= GemMeshes.Combined(Palette.SafeYellow, Color.White);
    public static Mesh GemScoreSafe => field ??= GemMeshes.Score(Palette.SafeGreen);
    public static Mesh Unicorn => field ??= HazardMeshes.Unicorn();
    public static Mesh TurretBase => field ??= BossMeshes.TurretBase();
    public static Mesh TurretHead => field ??= BossMeshes.TurretHead();
    public static Mesh Flash => field ??= EffectMeshes.Flash();
    /// <summary>A nebula plane for an orthographic view from above: about 80 × 50 units of clouds.</summary>
    public static Mesh NebulaFlat => field ??= Backdrop.NebulaPlane();

    /// <summary>A nebula plane wide enough to fill a tilted perspective view down to the horizon.</summary>
    public static Mesh NebulaWide => field ??= Backdrop.NebulaPlane(900, 700, 4, 48);

    public static Mesh Asteroid(AsteroidKind kind) => (AsteroidCache ??= new Mesh?[3])[(int)kind] ??= AsteroidMeshes.Create(kind);

    /// <summary>The parts of boss <paramref name="look"/> (one of <see cref="BossLook.All"/>): core, right wing, left wing, engine.</summary>
    public static Mesh BossCore(BossLook look) => BossPart(look, 0, () => BossMeshes.Core(look));

    public static Mesh BossWing(BossLook look, bool left) => BossPart(look, left ? 2 : 1, () => BossMeshes.Wing(look, left));

    public static Mesh BossEngine(BossLook look) => BossPart(look, 3, () => BossMeshes.Engine(look));

    /// <summary>Debris shape <paramref name="variant"/>, taken modulo <see cref="DebrisVariants"/>.</summary>
    public static Mesh Debris(int variant) =>
        (DebrisCache ??= new Mesh?[DebrisVariants])[((variant % DebrisVariants) + DebrisVariants) % DebrisVariants] ??=
        HazardMeshes.DebrisShard(((variant % DebrisVariants) + DebrisVariants) % DebrisVariants);

    private static Mesh?[]? AsteroidCache { get; set; }
    private static Mesh?[]? BossCache { get; set; }

    private static Mesh BossPart(BossLook look, int part, Func<Mesh> make)
    {
        var index = Array.IndexOf(BossLook.All, look);
        if (index < 0) return make();
        return (BossCache ??= new Mesh?[BossLook.All.Length * 4])[index * 4 + part] ??= make();
    }
    private static Mesh?[]? DebrisCache { get; set; }
}
