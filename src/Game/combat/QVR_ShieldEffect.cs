using System.Numerics;

namespace Starwake.Game;

/// <summary>Spawns a small flash, riding with the ship, where something touches the ship or its shield.</summary>
public class QVR_ShieldEffect : Component
{
    public Template? effect;

    /// <summary>Relayed contact: the ship's own bolts and the play-field volume make no flash; anything else does.</summary>
    public void QVROnTriggerEnter(Shape a_other)
    {
        if (effect is null) return;
        var other = a_other.Object;
        // The boundary encloses the ship, so its contact would flash at the field's centre each time a shape comes on.
        if (other.CompareTag(TagNames.PlayerWeapon) || other.CompareTag(TagNames.Boundary)) return;
        Runtime.Spawn(effect, other.Position, Quaternion.Identity, Object);
    }
}
