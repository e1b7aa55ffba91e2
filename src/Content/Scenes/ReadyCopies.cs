using Starwake.Content.Templates;

namespace Starwake.Content.Scenes;

/// <summary>
/// The copies of the game's often spawned things built as the game scene loads, so that no wave has to build one in
/// play: each count is about half as much again as the most seen alive (or just destroyed) at once in any wave flown by
/// the pilot, co-op's second stream of player bolts included. Past a count the game simply builds more. Each boss is
/// made ready once too: it comes once a game, but its build is the biggest of all and would land in the middle of its wave.
/// </summary>
internal static class ReadyCopies
{
    private static readonly (string Template, int Copies)[] Counts =
    [
        (PlayerTemplates.Bolt, 48),
        (EnemyWeaponTemplates.EnemyBolt, 60),
        (EnemyWeaponTemplates.BossBolt, 108),
        (EnemyWeaponTemplates.Gunship, 16),
        (HazardTemplates.EnemyShip, 16),
        (TrailTemplates.ShipSmoke, 20),
        (HazardTemplates.AsteroidSmall, 10),
        (HazardTemplates.AsteroidMedium, 10),
        (HazardTemplates.AsteroidLarge, 12),
        (EffectTemplates.HitSpark, 24),
        (EffectTemplates.ExplosionSmall, 10),
        (EffectTemplates.ExplosionLarge, 10),
        (EffectTemplates.ImpactPlayer, 4),
        (EffectTemplates.ExplosionPlayer, 2),
        (ShieldTemplates.Flash, 10),
        (GemTemplates.NoGem, 6),
    ];

    private const int OfEachGem = 3;

    public static void Build(Runtime rt)
    {
        foreach (var (name, copies) in Counts) rt.KeepReady(TemplateKit.Named(rt, name), copies);
        foreach (var plan in BossTemplates.Plans) rt.KeepReady(TemplateKit.Named(rt, plan.Name), 1);
        foreach (var kind in GemTemplates.Kinds)
        {
            rt.KeepReady(TemplateKit.Named(rt, kind.Name), OfEachGem);
            rt.KeepReady(TemplateKit.Named(rt, GemTemplates.SparkleName(kind)), OfEachGem);
        }
    }
}
