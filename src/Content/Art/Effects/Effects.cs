using System.Numerics;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Art;

/// <summary>
/// Effect templates and builders: explosions (a flash, a burst of additive sparks, tumbling debris and a bang), the
/// spark of a bolt striking, and engine glow. Explosions remove themselves when done.
/// </summary>
public static class Effects
{
    /// <summary>The most explosions alive at once; more would only cost frames, not show more.</summary>
    public const int MostExplosions = 16;

    /// <summary>A small explosion for asteroids and light ships.</summary>
    public static Template ExplosionSmall => field ??= new("ExplosionSmall", r => Explosion(r, large: false));

    /// <summary>A large explosion for big rocks, the player's ship and boss parts.</summary>
    public static Template ExplosionLarge => field ??= new("ExplosionLarge", r => Explosion(r, large: true));

    /// <summary>The spark where a bolt strikes something that survives.</summary>
    public static Template HitSpark => field ??= new("HitSpark", Spark);

    /// <summary>Builds an explosion object at the origin (spawn it where something blew up).</summary>
    public static SceneObject Explosion(Runtime runtime, bool large)
    {
        var root = runtime.CreateObject(large ? "ExplosionLarge" : "ExplosionSmall");
        root.Add(new AudioSource { Clip = large ? Sounds.ExplosionLarge : Sounds.ExplosionSmall, PlayOnStart = true });
        root.Add(new Expire { Seconds = 2.5f });
        // A chain of blasts (a boss coming apart, a formation going up) stops adding more once this many are alive.
        root.Add(new QVR_MaxInstances { maxInstances = MostExplosions });
        if (large) root.Add(new Shake());

        var flash = Models.Mesh(runtime, "Flash", Meshes.Flash, ArtMaterials.Glow(new Color(1f, 0.8f, 0.5f), 1f, "ExplosionFlash"), root);
        flash.Add(new FlashFade { Duration = large ? 0.3f : 0.18f, StartScale = large ? 0.8f : 0.4f, EndScale = large ? 3.2f : 1.6f });

        var sparks = runtime.CreateObject("Sparks", root);
        sparks.Add(new ParticleEmitter
        {
            Burst = large ? 90 : 40, Rate = 0, Looping = false, Duration = 0.01f,
            LifetimeMin = 0.3f, LifetimeMax = large ? 1.1f : 0.7f, SpeedMin = 1.5f, SpeedMax = large ? 9f : 6f, Spread = 180,
            StartRadius = large ? 0.4f : 0.15f, StartSize = large ? 0.6f : 0.4f, EndSize = 0.04f, SizeVariation = 0.4f,
            StartColor = new Color(1f, 0.72f, 0.3f, 0.7f), EndColor = new Color(0.9f, 0.15f, 0.05f, 0), Drag = 2.5f,
            Material = ArtMaterials.Additive(Color.White, "ExplosionSparks"),
        });

        // Each piece draws its own flight as it is created, so a kept explosion shown again flies apart anew.
        var shards = large ? 10 : 5;
        for (var i = 0; i < shards; i++)
        {
            var shard = Models.Mesh(runtime, "Debris", Meshes.Debris(i), ArtMaterials.Hull("Debris"), root);
            shard.Add(new DebrisFlight { Scatter = large ? new DebrisScatter(i, shards, 7f, 1f, 1.8f, 1.6f) : new DebrisScatter(i, shards, 4.5f, 0.6f, 1.1f, 1.1f) });
        }
        return root;
    }

    public static SceneObject Spark(Runtime runtime)
    {
        var root = runtime.CreateObject("HitSpark");
        root.Add(new Expire { Seconds = 0.6f });
        var flash = Models.Mesh(runtime, "Flash", Meshes.Flash, ArtMaterials.Glow(new Color(0.8f, 0.95f, 1f), 1.2f, "SparkFlash"), root);
        // Big enough to read on the smallest rock from across the field: a hit that lands should be seen to land.
        flash.Add(new FlashFade { Duration = 0.14f, StartScale = 0.5f, EndScale = 1.3f });
        var sparks = runtime.CreateObject("Sparks", root);
        sparks.Add(new ParticleEmitter
        {
            Burst = 24, Rate = 0, Looping = false, Duration = 0.01f, LifetimeMin = 0.18f, LifetimeMax = 0.4f,
            SpeedMin = 2.5f, SpeedMax = 6.5f, Spread = 180, StartSize = 0.36f, EndSize = 0.03f,
            StartColor = new Color(0.8f, 0.95f, 1f), EndColor = new Color(0.3f, 0.6f, 1f, 0), Drag = 3f,
            Material = ArtMaterials.Additive(Color.White, "HitSparks"),
        });
        return root;
    }

    /// <summary>
    /// Adds an engine glow under <paramref name="parent"/> at <paramref name="localPosition"/>: a glowing flame pointing
    /// back along −z and a stream of soft particles that trail behind as the object moves.
    /// </summary>
    public static SceneObject EngineGlow(Runtime runtime, SceneObject parent, Vector3 localPosition, Color color, bool backwards = true, float scale = 1f, float glow = 0.85f)
    {
        var flame = Models.Mesh(runtime, "EngineGlow", EngineFlameMesh(color), ArtMaterials.Glow(Color.White, glow, "Engine"), parent);
        flame.LocalPosition = localPosition;
        flame.LocalScale = new Vector3(scale);
        // The flame trails along its −z; turn it round for ships that fly towards −z.
        if (!backwards) flame.LocalRotation = Rotations.Euler(0, 180, 0);
        var trail = runtime.CreateObject("EngineTrail", flame);
        trail.LocalRotation = Rotations.Euler(0, 180, 0);
        trail.Add(new ParticleEmitter
        {
            Rate = 45, LifetimeMin = 0.15f, LifetimeMax = 0.3f, SpeedMin = 1.5f, SpeedMax = 3f, Spread = 8,
            StartSize = 0.28f * scale, EndSize = 0.02f, StartColor = color.WithAlpha(0.8f), EndColor = color.WithAlpha(0),
            Material = ArtMaterials.Additive(Color.White, "EngineTrail"),
        });
        return flame;
    }

    private static Mesh EngineFlameMesh(Color color) =>
        color == Palette.PlayerGlow ? Meshes.PlayerFlame : color == Palette.EnemyGlow ? Meshes.EnemyFlame : EffectMeshes.EngineFlame(color);
}
