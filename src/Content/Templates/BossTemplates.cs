using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>
/// The three bosses of the main run. Each is one object built of destructible parts (wings, engine, and an armoured core
/// that gives way once the rest is gone) with aiming turrets on a shared battery; the later ones add sweeping lasers.
/// Each spawns above the field, glides in to its station and sways there until its last part falls.
/// </summary>
public static class BossTemplates
{
    public const string Warden = "Boss Warden";
    public const string Sentinel = "Boss Sentinel";
    public const string Overlord = "Boss Overlord";

    /// <summary>Seconds a boss's turret shot to nothing stays knocked out before it comes back armed.</summary>
    public const float TurretKnockout = 8f;

    /// <summary>Where a boss appears (it is spawned at its template's own pose): above the field, out of sight.</summary>
    public static readonly Vector3 SpawnPoint = new(0, 0, 21);

    /// <summary>
    /// What sets one boss apart: its name and look, size, toughness, guns and lasers, and its rhythm of fire: salvos of
    /// <c>Volleys</c> volleys <c>VolleyGap</c> seconds apart, one salvo every <c>FireRate</c> seconds.
    /// </summary>
    internal sealed record Plan(
        string Name, string Title, BossLook Look, float Scale, int CoreHP, int WingHP, int EngineHP, int TurretHP,
        bool WingTurrets, bool CoreTurrets, bool EngineTurrets, bool CoreLaser, bool WingLasers,
        float FireDelay, float FireRate, int Volleys, float VolleyGap, float LaserRest, float TurretSpeed, float Station, float Sway, int PartScore, int RetreatBonus);

    internal static readonly Plan[] Plans =
    [
        // A steady beat of single volleys from two wing guns.
        new(Warden, "The Warden", BossLook.Warden, 1f, CoreHP: 30, WingHP: 16, EngineHP: 18, TurretHP: 6,
            WingTurrets: true, CoreTurrets: false, EngineTurrets: false, CoreLaser: false, WingLasers: false,
            FireDelay: 2.5f, FireRate: 1.9f, Volleys: 1, VolleyGap: 0, LaserRest: 0, TurretSpeed: 55f, Station: 11.5f, Sway: 3.5f, PartScore: 200, RetreatBonus: 1000),
        // Double taps between long sweeps of the prow laser.
        new(Sentinel, "The Sentinel", BossLook.Sentinel, 1.1f, CoreHP: 45, WingHP: 22, EngineHP: 24, TurretHP: 8,
            WingTurrets: true, CoreTurrets: true, EngineTurrets: false, CoreLaser: true, WingLasers: false,
            FireDelay: 2.5f, FireRate: 2.6f, Volleys: 2, VolleyGap: 0.3f, LaserRest: 4f, TurretSpeed: 65f, Station: 12f, Sway: 4f, PartScore: 300, RetreatBonus: 2000),
        // Rolling salvos of three from six guns, and twin lasers taking turns.
        new(Overlord, "The Overlord", BossLook.Overlord, 1.25f, CoreHP: 70, WingHP: 30, EngineHP: 32, TurretHP: 10,
            WingTurrets: true, CoreTurrets: true, EngineTurrets: true, CoreLaser: false, WingLasers: true,
            FireDelay: 2.5f, FireRate: 3.2f, Volleys: 3, VolleyGap: 0.25f, LaserRest: 4f, TurretSpeed: 75f, Station: 12.5f, Sway: 4.5f, PartScore: 400, RetreatBonus: 5000),
    ];

    public static void Register(ResourceLibrary resources)
    {
        foreach (var plan in Plans) resources.Add(new Template(plan.Name, rt => Build(rt, plan)) { Reused = true }, "Bosses");
    }

    private static SceneObject Build(Runtime rt, Plan plan)
    {
        var boss = rt.CreateObject(plan.Name);
        boss.LocalPosition = SpawnPoint;
        boss.LocalScale = new Vector3(plan.Scale);
        boss.Add(new Body { IsKinematic = true });
        var parts = new BossParts(rt, plan);

        var core = parts.Part("Core", Meshes.BossCore(plan.Look), boss, Vector3.Zero, plan.CoreHP, new SphereShape { Radius = 1.25f, Center = new(0, 0, -0.1f) });
        core.Add(new CoreArmour());
        var turrets = new List<QVR_RotateTurret?>();
        foreach (var left in new[] { true, false })
        {
            var side = left ? -1f : 1f;
            var wing = parts.Part(left ? "Wing Left" : "Wing Right", Meshes.BossWing(plan.Look, left), boss, new Vector3(1.2f * side, 0, 0.2f), plan.WingHP,
                new BoxShape { Size = new Vector3(2.1f, 0.6f, 1.5f), Center = new Vector3(1.05f * side, 0, -0.1f) });
            if (plan.WingTurrets) turrets.Add(parts.Turret(wing, new Vector3(1.1f * side, 0.25f, 0.25f)));
            if (plan.WingLasers) parts.Laser(wing, new Vector3(1.3f * side, 0.1f, -1.2f), firstDelay: left ? 3f : 6.5f);
            if (plan.CoreTurrets) turrets.Add(parts.Turret(core, new Vector3(0.75f * side, 0.55f, -0.35f)));
        }
        var engine = parts.Part("Engine", Meshes.BossEngine(plan.Look), boss, new Vector3(0, 0, 1.7f), plan.EngineHP,
            new BoxShape { Size = new Vector3(2.5f, 0.6f, 1.1f), Center = new Vector3(0, 0, 0.1f) });
        if (plan.EngineTurrets)
            foreach (var x in new[] { -0.7f, 0.7f }) turrets.Add(parts.Turret(engine, new Vector3(x, 0.35f, -0.1f)));
        if (plan.CoreLaser) parts.Laser(core, new Vector3(0, 0.15f, -1.45f), firstDelay: 4f);

        boss.Add(new AudioSource { Clip = Sounds.EnemyShot, Volume = 0.6f });
        boss.Add(new QVR_MultiWeaponController
        {
            weapon = turrets, shot = TemplateKit.Named(rt, EnemyWeaponTemplates.BossBolt), delay = plan.FireDelay, fireRate = plan.FireRate,
        });
        if (plan.Volleys > 1) boss.Add(new SalvoRhythm { Volleys = plan.Volleys, Gap = plan.VolleyGap, Every = plan.FireRate, FirstDelay = plan.FireDelay });
        boss.Add(new BossNameplate { Title = plan.Title, Colour = plan.Look.Banner });
        boss.Add(new QVR_Boss { retreat = Retreat(rt, boss, plan), departure = Departure(rt, boss), destroyTime = 2.5f });
        boss.Add(new BossApproach { StationZ = plan.Station, SwayWidth = plan.Sway });

        // The boss announces itself with a deep rumble as it comes in.
        rt.CreateObject("Arrival", boss).Add(new AudioSource { Clip = Sounds.BossRumble, Volume = 0.9f, PlayOnStart = true });
        return TemplateKit.Classify(boss, TagNames.Enemy, Layers.Enemy);
    }

    private static SceneObject Retreat(Runtime rt, SceneObject boss, Plan plan)
    {
        var retreat = rt.CreateObject("Retreat", boss);
        retreat.Add(new AudioSource { Clip = Sounds.BossRumble, Volume = 1f, PlayOnStart = true });
        retreat.Add(new BossRetreatShow
        {
            Explosion = TemplateKit.Named(rt, EffectTemplates.ExplosionLarge), Bonus = plan.RetreatBonus, Radius = 2.5f * plan.Scale,
        });
        retreat.SetActive(false);
        return retreat;
    }

    private static SceneObject Departure(Runtime rt, SceneObject boss)
    {
        var departure = rt.CreateObject("Departure", boss);
        departure.Add(new BossDeparture());
        departure.SetActive(false);
        return departure;
    }
}
