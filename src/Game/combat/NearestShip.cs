using System.Numerics;

namespace Starwake.Game;

/// <summary>Finds the ship an enemy should aim at: the nearer of the ships in play, else any ship there is.</summary>
public static class NearestShip
{
    // The ships are looked up once a frame for all who ask in it: a boss's turrets each ask every frame, and a walk of the
    // whole scene per turret was a tenth of the busiest wave's frame.
    private sealed class Ships
    {
        public readonly List<SceneObject> Tagged = [];
        // Each ship's controller as found at the lookup, beside it: every turret asks every frame.
        public readonly List<Done_PlayerController?> Controllers = [];
        public int Frame = -1;
        public bool Watching;
    }

    /// <summary>
    /// The root of the player's ship nearest to <paramref name="from"/> among those in play (not arriving, drifting or
    /// away); when none is in play, the first object tagged "Player", or null. The ships are those of this frame's first
    /// lookup, unless <paramref name="lookAgain"/> asks for the scene as it stands (for a one-off choice, such as a turret's
    /// at its start).
    /// </summary>
    public static SceneObject? From(Runtime runtime, Vector3 from, bool lookAgain = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var ships = runtime.State<Ships>();
        if (!ships.Watching) Watch(runtime, ships);
        if (lookAgain || ships.Frame != runtime.Time.FrameCount) Refresh(runtime, ships);
        return Nearest(ships, from);
    }

    // Apart from the lookup, whose every call would otherwise make the closure over the ships.
    private static void Watch(Runtime runtime, Ships ships)
    {
        ships.Watching = true;
        // The ships of a scene gone by are not kept in memory through the menus until the next boss asks.
        runtime.Scenes.Loading += _ =>
        {
            ships.Tagged.Clear();
            ships.Controllers.Clear();
            ships.Frame = -1;
        };
    }

    private static void Refresh(Runtime runtime, Ships ships)
    {
        var (tagged, controllers) = (ships.Tagged, ships.Controllers);
        runtime.FindAllWithTag(TagNames.Player, tagged);
        // The same ships come back frame after frame: a controller found before on the ship in that place is kept (it is
        // checked again at each use), and only a new ship's is looked up.
        for (var i = 0; i < tagged.Count; i++)
        {
            if (i < controllers.Count && controllers[i] is { } kept && ReferenceEquals(kept.Object, tagged[i])) continue;
            var found = tagged[i].GetComponent<Done_PlayerController>();
            if (i < controllers.Count) controllers[i] = found;
            else controllers.Add(found);
        }
        controllers.RemoveRange(tagged.Count, controllers.Count - tagged.Count);
        ships.Frame = runtime.Time.FrameCount;
    }

    private static SceneObject? Nearest(Ships ships, Vector3 from)
    {
        SceneObject? nearest = null, first = null;
        var best = float.MaxValue;
        var (tagged, controllers) = (ships.Tagged, ships.Controllers);
        for (var i = 0; i < tagged.Count; i++)
        {
            var o = tagged[i];
            // Kept from earlier in the frame: what has been switched off, retagged or destroyed since no longer counts.
            if (!o.StillExists || !o.ActiveInHierarchy || !o.CompareTag(TagNames.Player)) continue;
            first ??= o;
            if (ControllerOf(o, controllers[i]) is not { InPlay: true }) continue;
            var d = Vector3.DistanceSquared(o.Position, from);
            if (d >= best) continue;
            best = d;
            nearest = o;
        }
        return nearest ?? first;
    }

    // The controller found at the lookup while it is still on the ship (components are only ever added after the
    // others, so it is still the first); else whatever the ship has now.
    private static Done_PlayerController? ControllerOf(SceneObject ship, Done_PlayerController? found) =>
        found is { StillExists: true } c && ReferenceEquals(c.Object, ship) ? c : ship.GetComponent<Done_PlayerController>();
}
