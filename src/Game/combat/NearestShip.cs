using System.Numerics;

namespace Starwake.Game;

/// <summary>Finds the ship an enemy should aim at: the nearer of the ships in play, else any ship there is.</summary>
public static class NearestShip
{
    /// <summary>
    /// The root of the player's ship nearest to <paramref name="from"/> among those in play (not arriving, drifting or
    /// away); when none is in play, the first object tagged "Player", or null. <paramref name="scratch"/> is reused.
    /// </summary>
    public static SceneObject? From(Runtime runtime, Vector3 from, List<SceneObject> scratch)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(scratch);
        scratch.Clear();
        runtime.FindAllWithTag(TagNames.Player, scratch);
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var o in scratch)
        {
            if (o.GetComponent<Done_PlayerController>() is not { InPlay: true }) continue;
            var d = Vector3.DistanceSquared(o.Position, from);
            if (d >= best) continue;
            best = d;
            nearest = o;
        }
        return nearest ?? (scratch.Count > 0 ? scratch[0] : null);
    }
}
