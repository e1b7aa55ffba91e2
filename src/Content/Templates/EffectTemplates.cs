using System.Numerics;
using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>Explosions, impact flashes and sparks: additive particle bursts with a sound, gone after a few seconds.</summary>
public static class EffectTemplates
{
    public const string ExplosionSmall = "Explosion Small";
    public const string ExplosionLarge = "Explosion Large";
    public const string ExplosionPlayer = "Explosion Player";
    public const string ImpactPlayer = "Impact Player";
    public const string HitSpark = "Hit Spark";

    public static void Register(ResourceLibrary resources)
    {
        resources.Add(Burst(ExplosionSmall, 36, 0.9f, 5f, new Color(1f, 0.62f, 0.25f), 0.7f, "ExplosionSmall", 0.8f), "Effects");
        resources.Add(Burst(ExplosionLarge, 80, 1.3f, 8f, new Color(1f, 0.5f, 0.2f), 1.1f, "ExplosionLarge", 1f), "Effects");
        resources.Add(Burst(ExplosionPlayer, 140, 1.8f, 10f, new Color(0.55f, 0.95f, 1f), 1.4f, "ExplosionLarge", 1f), "Effects");
        resources.Add(Burst(ImpactPlayer, 50, 0.8f, 6f, new Color(0.6f, 0.95f, 1f), 0.8f, "ShieldDown", 0.8f), "Effects");
        resources.Add(Burst(HitSpark, 10, 0.35f, 4f, new Color(1f, 0.95f, 0.8f), 0.35f, null, 0f), "Effects");
    }

    private static Template Burst(string name, int count, float life, float speed, Color color, float size, string? sound, float volume) =>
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
                var flash = Models.Mesh(rt, "Flash", Meshes.Flash, new Material(name + " Flash") { Color = color, Blend = BlendMode.Additive, Lit = false }, o);
                flash.LocalScale = new Vector3(size * 2.5f);
                flash.Add(new FadeAndShrink { Seconds = 0.25f });
            }
            if (sound is not null) o.Add(new AudioSource { Clip = TemplateKit.Sound(rt, sound), Volume = volume, PlayOnStart = true });
            o.Add(new Done_DestroyByTime { lifetime = life + 0.5f });
            return o;
        });
}
