using System.Numerics;
using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>Builds the pieces of one boss to its plan: destructible parts, turrets on their mounts, and laser mounts.</summary>
internal sealed class BossParts(Runtime rt, BossTemplates.Plan plan)
{

    /// <summary>A destructible part drawing <paramref name="mesh"/>, with its own hit points and the boss's contact rules.</summary>
    public SceneObject Part(string name, Mesh mesh, SceneObject parent, Vector3 position, int hp, Shape shape)
    {
        var part = Models.Mesh(rt, name, mesh, ArtMaterials.Hull("Boss" + name.Replace(" ", "", StringComparison.Ordinal)), parent);
        part.LocalPosition = position;
        shape.IsTrigger = true;
        part.Add(shape);
        TemplateKit.Destructible(rt, part, hp, damage: 60, plan.PartScore, EffectTemplates.ExplosionLarge, dyingSeconds: 0.25f);
        part.Add(new QVR_BossEnemies());
        return part;
    }

    /// <summary>A turret on a fixed plinth: the head turns towards the ship and its twin barrel pitches; it can be shot off.</summary>
    public QVR_RotateTurret Turret(SceneObject carrier, Vector3 position)
    {
        var mount = Models.Mesh(rt, "Turret Mount", Meshes.TurretBase, ArtMaterials.Hull("TurretBase"), carrier);
        mount.LocalPosition = position;
        var head = rt.CreateObject("Turret", mount);
        head.LocalPosition = new Vector3(0, 0.28f, 0);
        // At rest the guns face down the field, towards the ship.
        head.LocalRotation = Rotations.Euler(0, 180, 0);
        var barrel = Models.Mesh(rt, "Barrel", Meshes.TurretHead, ArtMaterials.Hull("TurretHead"), head);
        var muzzles = new List<SceneObject?>();
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            var muzzle = rt.CreateObject("Muzzle", barrel);
            muzzle.LocalPosition = new Vector3(x, 0.02f, 0.85f);
            muzzles.Add(muzzle);
        }
        head.Add(new SphereShape { Radius = 0.4f, IsTrigger = true });
        TemplateKit.Destructible(rt, head, plan.TurretHP, damage: 40, score: 150, EffectTemplates.ExplosionSmall);
        // A turret shot to nothing is only knocked out: it shrinks into its plinth, falls silent, and pops back up
        // armed a while later; it goes for good with the part that carries it.
        var rule = head.GetComponent<Done_DestroyByContact>()!;
        (rule.m_cooldownOnly, rule.m_cooldownTime, rule.m_warmupTime) = (true, BossTemplates.TurretKnockout, 0.6f);
        rule.m_cooldownEffect = TemplateKit.Named(rt, EffectTemplates.ExplosionSmall);
        rule.m_warmupEffect = TemplateKit.Named(rt, EffectTemplates.HitSpark);
        head.Add(new QVR_Scale
        {
            scaleUp = false, scaleDown = false, endDelay = 0, scaleTime = 0.3f,
            startScaleMuliple = Vector3.One, endScaleMultiple = new Vector3(0.3f),
        });
        return head.Add(new QVR_RotateTurret
        {
            gun = barrel, spawnShot = muzzles, turretDegreesPerSecond = plan.TurretSpeed, gunDegreesPerSecond = 40f, maxGunAngle = 45f,
        });
    }

    /// <summary>A laser that warns, burns down the field sweeping side to side, and rests; only the burning beam hurts.</summary>
    public void Laser(SceneObject carrier, Vector3 position, float firstDelay)
    {
        const float length = 18f;
        var mount = rt.CreateObject("Laser Mount", carrier);
        mount.LocalPosition = position;
        mount.LocalRotation = Rotations.Euler(0, 180, 0);

        var beam = rt.CreateObject("Laser Beam", mount);
        var material = new Material("BossLaser") { Blend = BlendMode.Additive, Lit = false, Color = Color.White };
        material.SetTexture(Material.MainTexture, BeamTextures.Main);
        material.SetTexture(Material.EmissionMap, BeamTextures.Noise);
        beam.Add(new LineRenderer
        {
            UseWorldSpace = false, Material = material,
            StartColor = Palette.LaserStart, EndColor = Palette.LaserEnd,
        });
        var laser = beam.Add(new LaserBeam { MaxDist = length / plan.Scale, PulseSpeed = 3f, ScrollSpeed = 2f, MaxWidth = 0.12f });

        var burn = rt.CreateObject("Laser Burn", mount);
        burn.Add(new CapsuleShape { Radius = 0.3f, Height = length / plan.Scale, Axis = ShapeAxis.Z, Center = new Vector3(0, 0, length / plan.Scale / 2), IsTrigger = true });
        burn.Add(new Status { m_damagePlayer = 25 });
        burn.Add(new Done_DamagePlayer());

        // Both stay dark until the cycle first warns, so a boss coming in never burns the ship by surprise.
        beam.SetActive(false);
        burn.SetActive(false);
        mount.Add(new LaserCycle { Beam = laser, Burn = burn, FirstDelay = firstDelay, RestSeconds = plan.LaserRest > 0 ? plan.LaserRest : 4f });
    }
}
