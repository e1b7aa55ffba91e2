using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// A gem: whatever touches it (but the play-field volume) collects it. It leaves its effect, tells every registered
/// receiver through "CollectByContact" what it was worth, and is removed.
/// </summary>
public class QVR_CollectByContact : Component
{
    public Template? effect;
    public float scoreValue;
    public int scoreOnImpact = 10;
    public gemType gemKind = gemType.weapon;

    // Removal waits for the end of the frame; a second contact before then must not pay the gem out again.
    private bool _collected;

    /// <summary>Whether this gem has been collected (it is removed at the end of the frame).</summary>
    public bool Collected => _collected;

    protected override void OnTriggerEnter(Shape other) => OnContact(other);

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.Other);

    private void OnContact(Shape other)
    {
        if (_collected || other.Object.CompareTag(TagNames.Boundary)) return;
        _collected = true;
        if (effect is not null) Runtime.Spawn(effect, Object.Position, Quaternion.Identity);
        GemMessage.Send(Runtime, scoreValue, scoreOnImpact, gemKind, other.Object.Root.CompareTag(TagNames.Player) ? other.Object.Root : null);
        Destroy(Object);
    }
}
