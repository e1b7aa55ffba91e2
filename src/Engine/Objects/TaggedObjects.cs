namespace Starwake.Engine;

/// <summary>The objects carrying one tag, and whether their order is known to be the order a walk of the scene meets them in.</summary>
internal sealed class TaggedObjects
{
    /// <summary>In the order they were tagged, or put in the walk's order by a lookup.</summary>
    public List<SceneObject> Objects { get; } = [];

    /// <summary>
    /// The runtime's count of moves in the hierarchy when <see cref="Objects"/> was last known to be in the walk's order;
    /// −1 after an object was added. Taking objects out keeps the order, and only a move can change it for those left.
    /// </summary>
    public long InOrderAt { get; set; } = -1;
}
