using Starwake.Game;

namespace Starwake.Balance;

/// <summary>
/// Rides on a hazard that can hurt the ship and notes, for the simulator, which kind of hazard touched the ship last
/// and in which frame. It only watches: the hazard's own contact rules do the damage.
/// </summary>
internal sealed class ContactWitness : Component
{
    public DeathTracker? Tracker { get; set; }

    protected override void OnTriggerEnter(Shape other) => Note(other);

    protected override void OnCollisionEnter(Collision collision) => Note(collision.Other);

    private void Note(Shape other)
    {
        if (Tracker is null || !other.Object.Root.CompareTag(TagNames.Player) || other.Object.CompareTag(TagNames.Shield)) return;
        Tracker.Touched(Runtime.Time.FrameCount, Classify(Object));
    }

    private static DeathCause Classify(SceneObject hazard)
    {
        if (hazard.GetComponent<LaserBeam>() is not null || hazard.GetComponent<QVR_LaserBeam>() is not null
            || hazard.Name.Contains("Laser", StringComparison.Ordinal)) return DeathCause.Laser;
        if (hazard.Name.Contains("Bolt", StringComparison.Ordinal)) return DeathCause.Bolt;
        var root = hazard.Root.Name;
        if (root.Contains("Asteroid", StringComparison.Ordinal) || root.Contains("Comet", StringComparison.Ordinal)) return DeathCause.Rock;
        return DeathCause.Ram;
    }
}
