using System.Numerics;

namespace Starwake.Game;

// What the pilot sees: the hostiles in the scene, where they are, and whether one is worth a shot.
public sealed partial class AutopilotFlight
{
    /// <summary>Collects the hazards and decides on fire; returns the x of a target worth lining up under, if any.</summary>
    private float? GatherThreats(SceneObject ship, Vector2 position, float now)
    {
        _threats.Clear();
        Firing = HazardsInView = false;
        _target = null;
        float? aimX = null;
        var nearestAhead = float.PositiveInfinity;
        foreach (var enemy in _runtime.FindAllWithTag(TagNames.Enemy, _tagged))
        {
            // A look is seen with its carrier, which the search finds first.
            if (IsLook(enemy) && !enemy.Parent!.IsDestroyRequested) continue;
            var at = FlatPosition(enemy, out var root);
            if (root == ship || enemy.IsDestroyRequested) continue;
            HazardsInView = true;
            var (velocity, beam, radius) = _sightings.Hazard(enemy, root, now, _beamOf, _hazardRadiusOf);
            _threats.Add(beam is null ? new AutopilotThreat(at, Flat(velocity), radius) : SeeBeam(beam, Flat(velocity)));
            var offset = at - position;
            if (!Firing && WorthFiringAt(offset, at)) (Firing, _target) = (true, enemy);
            // A beam is no target: lining up under it is flying into it.
            if (beam is null && offset.Y > AimFrom && offset.Y < AimTo && offset.Y < nearestAhead && MathF.Abs(at.X) <= FieldHalfWidth)
            {
                nearestAhead = offset.Y;
                aimX = at.X;
            }
        }
        return aimX;
    }

    /// <summary>
    /// Whether <paramref name="o"/> is only the look of the hostile carrying it (a bolt's dart, a rock's mesh): tagged as
    /// its carrier is, at its carrier's very spot, with no shape or beam of its own. The carrier, measured with every
    /// shape below it, is all there is of it; seen again, the one hazard would count twice.
    /// </summary>
    private static bool IsLook(SceneObject o)
    {
        if (o.Parent is not { } carrier || o.LocalPosition != Vector3.Zero || !carrier.CompareTag(o.Tag)) return false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Shape or LaserBeam) return false;
        return true;
    }

    /// <summary>Decides on fire without sizing anything up: between plans, the first hostile worth a shot settles it.</summary>
    private void LookForTargets(SceneObject ship, Vector2 position)
    {
        // Whether anything hostile is in view, and whether one is worth a shot, do not depend on which one: the last
        // one found worth a shot, still there and still worth it, settles both without a search.
        if (_target is { } target && IsHostile(target, ship) && Flat(target.Position) is var targetAt && WorthFiringAt(targetAt - position, targetAt))
        {
            Firing = HazardsInView = true;
            return;
        }
        Firing = HazardsInView = false;
        _target = null;
        foreach (var enemy in _runtime.FindAllWithTag(TagNames.Enemy, _tagged))
        {
            var at = FlatPosition(enemy, out var root);
            if (root == ship || enemy.IsDestroyRequested) continue;
            HazardsInView = true;
            if (WorthFiringAt(at - position, at))
            {
                (Firing, _target) = (true, enemy);
                return;
            }
        }
    }

    /// <summary>Whether the search for hostiles would find <paramref name="o"/> now and count it: tagged, it and everything above it there and active, in the world, not the ship's own and not on its way out.</summary>
    private static bool IsHostile(SceneObject o, SceneObject ship)
    {
        if (!o.CompareTag(TagNames.Enemy) || o.IsDestroyRequested) return false;
        var root = o;
        for (; ; root = root.Parent)
        {
            if (!root.StillExists || !root.ActiveSelf) return false;
            if (root.Parent is null) break;
        }
        return root.IsInWorld && root != ship;
    }

    // Anything in the field, or straight ahead of the ship, is worth a shot.
    private static bool WorthFiringAt(Vector2 offset, Vector2 at) =>
        (MathF.Abs(at.X) <= FieldHalfWidth + 2 && offset.Y > -1) || (MathF.Abs(offset.X) < AheadWidth && offset.Y > 0);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// The object's world position on the ground plane, and its root, from one climb up its parents: each hazard's
    /// position is read on every plan, and a boss's parts sit deep. The sums are the very ones
    /// <see cref="SceneObject.Position"/> makes, in the same order, so the pilot sees the same figures.
    /// </summary>
    private static Vector2 FlatPosition(SceneObject o, out SceneObject root)
    {
        var p = o.LocalPosition;
        root = o;
        for (var parent = o.Parent; parent is not null; parent = parent.Parent)
        {
            p = Vector3.Transform(p * parent.LocalScale, parent.LocalRotation) + parent.LocalPosition;
            root = parent;
        }
        return Flat(p);
    }
}
