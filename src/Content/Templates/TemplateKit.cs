using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>Small helpers the template factories share.</summary>
internal static class TemplateKit
{
    /// <summary>The registered template of that name; a missing one is a content bug, so it throws at spawn time.</summary>
    public static Template Named(Runtime runtime, string name) =>
        runtime.Resources.Load<Template>(name) ?? throw new InvalidOperationException($"No template named {name}.");

    /// <summary>
    /// Makes <paramref name="o"/> a hazard that hurts the ship on contact and is worn down by bolts: hit points, the
    /// contact rules, an explosion and a score (half of it when rammed), a white flash on every hit, and maybe a drop.
    /// </summary>
    public static void Destructible(Runtime rt, SceneObject o, int hp, int damage, int score, string explosion, float dyingSeconds = 0f, string? drop = null)
    {
        o.Add(new Status { m_hp = hp, m_damagePlayer = damage });
        o.Add(new Done_DestroyByContact
        {
            explosion = Named(rt, explosion),
            hitEffect = Named(rt, EffectTemplates.HitSpark),
            scoreValueBolt = score,
            scoreValueImpact = score / 2,
            secondsUntilDestruction = dyingSeconds,
            deadReplacement = drop is null ? null : Named(rt, drop),
        });
        o.Add(new Done_DamagePlayer());
        o.Add(new FlashOnHit());
        // Three frames rather than two: at 60 frames a second two frames of white on a small rock go unseen. Built with
        // the hazard rather than added as it starts, so a reused hazard brings its flash back instead of adding another.
        o.Add(new HitFlash { Frames = 3 });
    }

    /// <summary>Tags and layers an object and everything below it.</summary>
    public static SceneObject Classify(SceneObject root, string tag, int layer)
    {
        root.Walk(o =>
        {
            o.Tag = tag;
            o.Layer = layer;
        });
        return root;
    }
}
