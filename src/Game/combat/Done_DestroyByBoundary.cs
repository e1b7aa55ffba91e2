namespace Starwake.Game;

/// <summary>Sits on the trigger volume around the play field and removes whatever leaves it, except the ship and shield shapes.</summary>
public class Done_DestroyByBoundary : Component
{
    /// <summary>Grace before a departed object is removed, so it can leave the screen fully.</summary>
    public const float RemovalDelay = 1.0f;

    protected override void OnTriggerExit(Shape other)
    {
        var root = other.Object.Root;
        if (root.CompareTag(TagNames.Player) || other.Object.CompareTag(TagNames.Shield)) return;
        Destroy(root, RemovalDelay);
    }
}
