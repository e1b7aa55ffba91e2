using System.Numerics;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>
/// The boss's retreat as a moment: it stops, a deep rumble, a chain of large explosions across the hull, and a bonus
/// paid to the score (on top of the wave's own).
/// </summary>
public sealed class BossRetreatShow : Component
{
    public Template? Explosion { get; set; }

    public int Bonus { get; set; } = 1000;

    /// <summary>Spread of the explosions around the boss's centre.</summary>
    public float Radius { get; set; } = 2.5f;

    public int Blasts { get; set; } = 5;

    protected override void OnStart()
    {
        if (Object.Root.GetComponent<BossApproach>() is { } approach) approach.Enabled = false;
        if (Runtime.FindWithTag(TagNames.GameController)?.GetComponent<Done_GameController>() is { StillExists: true } session)
            session.AddScore(Bonus);
        StartRoutine(Blow());
    }

    private IEnumerator<Wait> Blow()
    {
        if (Explosion is null) yield break;
        var random = Runtime.Random;
        for (var i = 0; i < Blasts; i++)
        {
            var centre = Object.Root.Position;
            var spot = i == 0 ? centre : centre + new Vector3(random.Range(-Radius, Radius), 0.3f, random.Range(-Radius * 0.6f, Radius * 0.6f));
            Runtime.Spawn(Explosion, spot, Quaternion.Identity);
            yield return Wait.ForSeconds(0.18f);
        }
    }
}
