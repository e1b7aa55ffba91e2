using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>Explosions, the ship's own burst and impact, and sparks; each removes itself after a few seconds.</summary>
public static class EffectTemplates
{
    public const string ExplosionSmall = "Explosion Small";
    public const string ExplosionLarge = "Explosion Large";
    public const string ExplosionPlayer = "Explosion Player";
    public const string ImpactPlayer = "Impact Player";
    public const string HitSpark = "Hit Spark";

    public static void Register(ResourceLibrary resources)
    {
        // Every kill shows one: kept explosions are shown again.
        resources.Add(new Template(ExplosionSmall, rt => Effects.Explosion(rt, large: false)) { Reused = true }, "Effects");
        resources.Add(new Template(ExplosionLarge, rt => Effects.Explosion(rt, large: true)) { Reused = true }, "Effects");
        // A spark for every bolt that strikes: put back and shown again.
        resources.Add(new Template(HitSpark, Effects.Spark) { Reused = true }, "Effects");
        // The ship's own bursts (a hit, the end of a life): put back and shown again too.
        resources.Add(Burst(ExplosionPlayer, 140, 1.8f, 10f, new Color(0.55f, 0.95f, 1f), 1.4f, () => Sounds.ExplosionLarge, 1f), "Effects");
        resources.Add(Burst(ImpactPlayer, 80, 1.1f, 10f, new Color(0.6f, 0.95f, 1f), 0.9f, () => Sounds.ShieldDown, 0.8f), "Effects");
    }

    private static Template Burst(string name, int count, float life, float speed, Color color, float size, Func<AudioClip>? sound, float volume) =>
        new(name, rt =>
        {
            var o = rt.CreateObject(name);
            o.Add(new ParticleEmitter
            {
                Burst = count,
                Rate = 0,
                Looping = false,
                Duration = 0.1f,
                LifetimeMin = life * 0.5f,
                LifetimeMax = life,
                SpeedMin = speed * 0.25f,
                SpeedMax = speed,
                Spread = 180f,
                StartSize = size,
                EndSize = 0f,
                SizeVariation = 0.4f,
                StartColor = color,
                EndColor = color.WithAlpha(0f),
                Drag = 1.5f,
                MaxParticles = count,
            });
            if (size >= 0.6f)
            {
                var flash = Models.Mesh(rt, "Flash", Meshes.Flash, ArtMaterials.Additive(color, name + " Flash"), o);
                flash.LocalScale = new Vector3(size * 2.5f);
                flash.Add(new FadeAndShrink { Seconds = 0.25f });
            }
            if (sound is not null) o.Add(new AudioSource { Clip = sound(), Volume = volume, PlayOnStart = true });
            o.Add(new Done_DestroyByTime { lifetime = life + 0.5f });
            return o;
        }) { Reused = true };
}
