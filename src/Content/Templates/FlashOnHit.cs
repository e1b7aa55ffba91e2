using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>Flashes its hazard white for a moment when one of the player's bolts strikes it.</summary>
public sealed class FlashOnHit : Component
{
    private HitFlash? _flash;

    protected override void OnStart() => _flash = GetComponent<HitFlash>() ?? Object.Add(new HitFlash());

    protected override void OnTriggerEnter(Shape other)
    {
        if (other.Object.CompareTag(TagNames.PlayerWeapon)) _flash?.Flash();
    }
}
