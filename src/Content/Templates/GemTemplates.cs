using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>
/// The four gems (weapon amber diamond, shield cyan hexagon, combined white-gold star, score-only green sphere), their
/// sparkle and chime, the drops that hazards leave now and then, and the ship's pull on nearby gems.
/// </summary>
public static class GemTemplates
{
    public const string Weapon = "Gem Weapon";
    public const string Shield = "Gem Shield";
    public const string Combined = "Gem Combined";
    public const string Score = "Gem Score";

    /// <summary>Left by enemy ships and big rocks: a gem about one time in three.</summary>
    public const string Drop = "Gem Drop";

    /// <summary>Left by formation ships and middling rocks: a gem about one time in eight.</summary>
    public const string RareDrop = "Gem Drop Rare";

    /// <summary>What a drop that comes up empty leaves: nothing, for a frame.</summary>
    public const string NoGem = "No Gem";

    /// <summary>How far the ship's pull on gems reaches.</summary>
    public const float PullRadius = 3f;

    /// <summary>A gem kind's look and worth; <see cref="Value"/> is the seconds it takes off the cooldowns it acts on.</summary>
    public sealed record Kind(string Name, gemType Type, Func<Mesh> StandardMesh, Color Glow, float Value, int Points, int Weight, Func<Mesh> SafeMesh)
    {
        /// <summary>The gem's shape in the colours the player chose.</summary>
        public Mesh Mesh() => Palette.SafeColours ? SafeMesh() : StandardMesh();
    }

    /// <summary>Every gem kind; the weights choose the kind of a drop.</summary>
    public static readonly IReadOnlyList<Kind> Kinds =
    [
        new(Weapon, gemType.weapon, () => Meshes.GemWeapon, Palette.WeaponGem, 0.05f, 10, 35, () => Meshes.GemWeaponSafe),
        new(Shield, gemType.shield, () => Meshes.GemShield, Palette.ShieldGem, 1.5f, 10, 30, () => Meshes.GemShieldSafe),
        new(Combined, gemType.combined, () => Meshes.GemCombined, Palette.CombinedGem, 1.0f, 100, 10, () => Meshes.GemCombinedSafe),
        new(Score, gemType.none, () => Meshes.GemScore, Palette.ScoreGem, 0f, 50, 25, () => Meshes.GemScoreSafe),
    ];

    private static readonly int TotalWeight = Kinds.Sum(k => k.Weight);

    public static void Register(ResourceLibrary resources)
    {
        var gems = new Template[Kinds.Count];
        for (var i = 0; i < Kinds.Count; i++)
        {
            var kind = Kinds[i];
            gems[i] = resources.Add(new Template(kind.Name, rt => BuildGem(rt, kind)) { Reused = true, Variant = Palette.Variant }, "Pickups");
            resources.Add(new Template(SparkleName(kind), rt => BuildSparkle(rt, kind)) { Reused = true, Variant = Palette.Variant }, "Effects");
        }
        var nothing = resources.Add(new Template(NoGem, BuildNothing) { Reused = true }, "Pickups");
        resources.Add(new Template(Drop, rt => BuildDrop(rt, 0.35f, gems, nothing)), "Pickups");
        resources.Add(new Template(RareDrop, rt => BuildDrop(rt, 0.12f, gems, nothing)), "Pickups");
    }

    /// <summary>Lets <paramref name="ship"/> draw nearby gems in.</summary>
    public static void AddPull(SceneObject ship) =>
        ship.Add(new PowerupGravitation { AffectsLayers = PhysicsWorld.LayerMask(Layers.Pickup), RadiusOfInfluence = PullRadius });

    /// <summary>The name of the sparkle a gem of <paramref name="kind"/> leaves when collected.</summary>
    public static string SparkleName(Kind kind) => kind.Name + " Sparkle";

    private static SceneObject BuildGem(Runtime rt, Kind kind)
    {
        var gem = rt.CreateObject(kind.Name);
        var model = Models.Mesh(rt, "Gem", kind.Mesh(), ArtMaterials.Shining(Palette.Shade(Palette.Gem(kind.Glow), 0.4f), kind.Name), gem);
        model.Add(new RotateMod { m_randomize = false, speed = 120f, m_Y = true, m_Z = false });
        // Not kinematic: the ship's pull works by force.
        gem.Add(new Body());
        gem.Add(new SphereShape { Radius = 0.4f, IsTrigger = true });
        gem.Add(new Done_Mover { speed = -1.6f });
        gem.Add(new QVR_CollectByContact
        {
            effect = TemplateKit.Named(rt, SparkleName(kind)),
            scoreValue = kind.Value,
            scoreOnImpact = kind.Points,
            gemKind = kind.Type,
        });
        return TemplateKit.Classify(gem, TagNames.Pickup, Layers.Pickup);
    }

    // A drop draws its chance, then its kind, as it is built: those draws are the drop's, so it is always built afresh.
    // What it hands over is a copy of the gem (or of nothing) like any other spawn's, reused, with the same draws.
    private static SceneObject BuildDrop(Runtime rt, float chance, Template[] gems, Template nothing)
    {
        var random = rt.Random;
        if (random.Value >= chance) return rt.Spawn(nothing);
        var roll = random.Range(0, TotalWeight);
        for (var i = 0; i < Kinds.Count; i++)
        {
            if (roll < Kinds[i].Weight) return rt.Spawn(gems[i]);
            roll -= Kinds[i].Weight;
        }
        return rt.Spawn(gems[^1]);
    }

    // A drop that comes up empty is an empty object that removes itself at once.
    private static SceneObject BuildNothing(Runtime rt)
    {
        var nothing = rt.CreateObject(NoGem);
        nothing.Add(new Expire { Seconds = 0 });
        return nothing;
    }

    private static SceneObject BuildSparkle(Runtime rt, Kind kind)
    {
        var root = rt.CreateObject(SparkleName(kind));
        root.Add(new Expire { Seconds = 1.2f });
        root.Add(new AudioSource { Clip = Sounds.GemChime, Volume = 0.6f, PlayOnStart = true });
        var flash = Models.Mesh(rt, "Flash", Meshes.Flash, ArtMaterials.Glow(Palette.Gem(kind.Glow), 1.2f, "GemFlash"), root);
        flash.Add(new FlashFade { Duration = 0.25f, StartScale = 0.3f, EndScale = 1.1f });
        root.Add(new ParticleEmitter
        {
            Burst = 24, Rate = 0, Looping = false, Duration = 0.01f, LifetimeMin = 0.3f, LifetimeMax = 0.7f,
            SpeedMin = 1f, SpeedMax = 3.5f, Spread = 180, StartSize = 0.25f, EndSize = 0.02f,
            StartColor = Palette.Gem(kind.Glow), EndColor = Palette.Gem(kind.Glow).WithAlpha(0f), Acceleration = new Vector3(0, 0, 1.5f), Drag = 2f,
            Material = ArtMaterials.Additive(Color.White, "GemSparks"),
        });
        return root;
    }
}
