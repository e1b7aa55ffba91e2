using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Starwake.Engine;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private List<RayHit>? _rayResults;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;
    private int _queryMask;

    /// <summary>
    /// Every shape on <paramref name="layerMask"/> that a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// enters within <paramref name="length"/>, triggers included, in the order the physics library finds them (not sorted by distance).
    /// </summary>
    /// <remarks>Shapes are where the last physics step (or their registration) left them.</remarks>
    public List<RayHit> RayCastAll(Vector3 origin, Vector3 direction, float length, int layerMask = AllLayers)
    {
        var hits = new List<RayHit>();
        RayCastAll(origin, direction, length, hits, layerMask);
        return hits;
    }

    /// <summary>As <see cref="RayCastAll(Vector3, Vector3, float, int)"/>, adding the hits to <paramref name="results"/>; returns how many were added.</summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, float length, List<RayHit> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var directionLength = direction.Length();
        if (!(length > 0) || !(directionLength > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return 0;
        var before = results.Count;
        _rayResults = results;
        _rayOrigin = origin;
        _rayDirection = direction / directionLength;
        _queryMask = layerMask;
        var end = origin + _rayDirection * length;
        PlaceUnplacedIn(new JBoundingBox(Vector3.Min(origin, end).ToJitter(), Vector3.Max(origin, end).ToJitter()), layerMask);
        try
        {
            // The post-filter records each hit and declines it, so the search goes on to every shape along the ray.
            _tree.RayCast(origin.ToJitter(), _rayDirection.ToJitter(), MathF.BitIncrement(length), _rayPre, _rayPost, out _, out _, out _);
        }
        finally
        {
            _rayResults = null;
        }
        return results.Count - before;
    }

    /// <summary>Every shape on <paramref name="layerMask"/> that overlaps the sphere, triggers included.</summary>
    /// <remarks>Shapes are where the last physics step (or their registration) left them.</remarks>
    public List<Shape> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var shapes = new List<Shape>();
        OverlapSphere(center, radius, shapes, layerMask);
        return shapes;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int)"/>, adding the shapes to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Shape> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        if (!float.IsFinite(radius) || !float.IsFinite(center.X + center.Y + center.Z)) return 0;
        var before = results.Count;
        var c = center.ToJitter();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        PlaceUnplacedIn(box, layerMask);
        _candidates.Clear();
        _tree.Query(_candidates, box);
        var query = radius > ShapeGeometry.MinimumSize ? SupportPrimitives.CreateSphere(radius) : SupportPrimitives.CreateSphere(ShapeGeometry.MinimumSize);
        var identity = JQuaternion.Identity;
        foreach (var candidate in _candidates)
        {
            if (candidate is not ShapeProxy proxy || !InMask(proxy.Shape.Object.Layer, layerMask)) continue;
            var rotation = proxy.EndRotation.ToJitter();
            var position = proxy.EndPosition.ToJitter();
            if (NarrowPhase.Overlap(query, proxy, identity, rotation, c, position)) results.Add(proxy.Shape);
        }
        _candidates.Clear();
        return results.Count - before;
    }

    private bool RayPre(IDynamicTreeProxy candidate) =>
        candidate is ShapeProxy proxy && InMask(proxy.Shape.Object.Layer, _queryMask);

    private bool RayPost(DynamicTree.RayCastResult result)
    {
        if (result.Entity is ShapeProxy proxy)
        {
            var distance = result.Lambda;
            _rayResults?.Add(new RayHit(proxy.Shape, distance, _rayOrigin + _rayDirection * distance, result.Normal.ToNumerics(), proxy.Shape.IsTrigger));
        }
        return false;
    }
}
