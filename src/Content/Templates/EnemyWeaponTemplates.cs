using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>Enemy fire: the bolt of gunships, the heavier bolt of boss turrets, and the shooting enemy ship.</summary>
public static class EnemyWeaponTemplates
{
    public const string EnemyBolt = "Enemy Bolt";
    public const string BossBolt = "Boss Bolt";
    public const string Gunship = "Enemy Gunship";

    public static void Register(ResourceLibrary resources)
    {
        // Boss turrets fire many a second: destroyed bolts are put back and fired again.
        resources.Add(new Template(EnemyBolt, rt => BuildBolt(rt, EnemyBolt, speed: 9f, damage: 8, scale: 1f)) { Reused = true, Variant = Palette.Variant }, "Hazards");
        resources.Add(new Template(BossBolt, rt => BuildBolt(rt, BossBolt, speed: 7.5f, damage: 6, scale: 1.35f)) { Reused = true, Variant = Palette.Variant }, "Hazards");
        resources.Add(new Template(Gunship, BuildGunship) { Reused = true }, "Hazards");
    }

    /// <summary>A bolt that flies along the forward axis it was fired with, hurts the ship and breaks on anything it meets.</summary>
    private static SceneObject BuildBolt(Runtime rt, string name, float speed, int damage, float scale)
    {
        var bolt = rt.CreateObject(name);
        var look = Models.Mesh(rt, "Bolt", Palette.SafeColours ? Meshes.EnemyBoltSafe : Meshes.EnemyBolt, ArtMaterials.Glow(Palette.EnemyBolt, 1.3f, name), bolt);
        // The dart's mesh points down the field (−z); the bolt itself flies along its own forward axis.
        look.LocalRotation = Rotations.Euler(0, 180, 0);
        look.LocalScale = new Vector3(scale);
        bolt.Add(new Body { IsKinematic = true });
        bolt.Add(new SphereShape { Radius = 0.17f * scale, IsTrigger = true });
        bolt.Add(new Status { m_hp = 1, m_damagePlayer = damage });
        bolt.Add(new Done_DestroyByContact { secondsUntilDestruction = 0f, scoreValueBolt = 5, scoreValueImpact = 0 });
        bolt.Add(new Done_DamagePlayer());
        bolt.Add(new Done_Mover { m_setDirection = false, speed = speed });
        bolt.Add(new Done_DestroyByTime { lifetime = 4f });
        return TemplateKit.Classify(bolt, TagNames.Enemy, Layers.Enemy);
    }

    /// <summary>An enemy ship that dodges like the others and fires bolts straight down the field.</summary>
    private static SceneObject BuildGunship(Runtime rt)
    {
        var o = rt.CreateObject(Gunship);
        var hull = Models.EnemyShip(rt, o);
        // A little larger than the plain ship, so the one that shoots back reads apart from it.
        hull.LocalScale = new Vector3(1.2f);
        o.Add(new Body());
        o.Add(new SphereShape { Radius = 0.8f, IsTrigger = true });
        TemplateKit.Destructible(rt, o, hp: 6, damage: 25, score: 80, EffectTemplates.ExplosionLarge);
        o.Add(new Done_Mover { speed = -3.2f });
        o.Add(new Done_EvasiveManeuver
        {
            boundary = new Done_Boundary(-8f, 8f, -30f, 30f), tilt = 5f, dodge = 3f, smoothing = 6f,
            startWait = new(0.6f, 1.4f), maneuverTime = new(0.9f, 1.7f), maneuverWait = new(0.9f, 1.9f),
        });

        var muzzle = rt.CreateObject("Shot Spawn", o);
        muzzle.LocalPosition = new Vector3(0, 0, -1f);
        muzzle.LocalRotation = Rotations.Euler(0, 180, 0);
        o.Add(new AudioSource { Clip = Sounds.EnemyShot, Volume = 0.35f });
        o.Add(new Done_WeaponController { shot = TemplateKit.Named(rt, EnemyBolt), shotSpawn = muzzle, delay = 0.9f, fireRate = 1.7f });
        return TemplateKit.Classify(o, TagNames.Enemy, Layers.Enemy);
    }
}
