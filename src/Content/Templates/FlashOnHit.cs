using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>Flashes its hazard white for a moment when one of the player's bolts strikes it.</summary>
public sealed class FlashOnHit : Component
{
    private HitFlash? _flash;

    // Hazards are built with their flash (see TemplateKit.Destructible); anything else gets one as it starts.
    protected override void OnStart() => _flash = GetComponent<HitFlash>() ?? Object.Add(new HitFlash { Frames = 3 });

    protected override void OnTriggerEnter(Shape other)
    {
        if (other.Object.CompareTag(TagNames.PlayerWeapon)) _flash?.Flash();
    }
}
