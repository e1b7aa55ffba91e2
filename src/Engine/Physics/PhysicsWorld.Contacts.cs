using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Starwake.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Relative motion in one step above this fraction of the thinner shape's thickness gets a swept test, so that
    /// a fast shape cannot jump over a thin one between two steps.
    /// </summary>
    private const float SweepFraction = 0.25f;

    /// <summary>Most poses tried along the step when the swept test gives up.</summary>
    private const int MaxSamples = 64;

    // Every pair touching, found again or not in each step: a pair not found in the current step has ended. One lookup
    // a pair a step, which matters when a boundary volume touches every shape in play.
    // Sized for a busy field, so that steady play makes no garbage growing them.
    private readonly Dictionary<long, TouchingPair> _touching = new(256);
    private readonly List<long> _ended = new(64);
    private readonly List<ContactEvent> _events = new(64);
    private int _step;

    // The pairs the tree has recorded, kept here as it records them. The tree's own table has 16,384 slots however few
    // pairs there are, and reading all of it every step cost more than the rest of the contact search. A pair kept
    // here that the tree no longer has is harmless: its boxes cannot overlap until the tree places one of them again,
    // which records the pair again; it is dropped once one of its shapes has been placed since it was recorded.
    // Room for a busy field from the start, so that steady play makes no garbage growing them.
    private readonly Dictionary<long, CandidatePair> _recordedPairs = new(1024);
    private readonly List<long> _stalePairs = new(256);
    private readonly TreeClock _clock = new();

    private bool NoteCandidate(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        if (first is ShapeProxy a && second is ShapeProxy b)
        {
            // Most boxes that overlap in a busy field are bolts of one volley, on a layer that never meets itself: neither
            // the tree nor the contact search keeps such pairs. A shape whose layer or body changes is placed in the tree
            // again (see Simulate), which asks again about every pair it is in.
            if (!MayTouch(a, b)) return false;
            if (a.Id > b.Id) (a, b) = (b, a);
            _recordedPairs[ContactPair.Of(a, b)] = new CandidatePair(a, b, _clock.Tick());
        }
        return true;
    }

    /// <summary>Whether the two shapes can touch as their layers and bodies stand: not two shapes of one body (or two static ones), on layers that meet.</summary>
    private bool MayTouch(ShapeProxy a, ShapeProxy b) => a.Body != b.Body && (_layerMasks[a.Layer] & (1u << b.Layer)) != 0;

    private void FindContacts()
    {
        _step++;
        // The pairs the tree would name: recorded since both shapes' boxes were placed, with their true boxes overlapping.
        foreach (var (key, candidate) in _recordedPairs)
        {
            var (a, b) = (candidate.A, candidate.B);
            if (!a.IsRegistered || !b.IsRegistered || ContactPair.Of(a, b) != key || candidate.RecordedAt < Math.Max(a.PlacedAt, b.PlacedAt))
            {
                _stalePairs.Add(key);
                continue;
            }
            if (!JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox)) OnPotentialPair(a, b);
        }
        foreach (var key in _stalePairs) _recordedPairs.Remove(key);
        _stalePairs.Clear();
        foreach (var (key, touching) in _touching)
        {
            if (touching.Step == _step) continue;
            var before = touching.Pair;
            // A shape switched off or destroyed since reports nothing more, not even the exit.
            if (before.IsTrigger && before.A.IsRegistered && before.B.IsRegistered) _events.Add(new ContactEvent(before, IsExit: true));
            _ended.Add(key);
        }
        foreach (var key in _ended) _touching.Remove(key);
        _ended.Clear();
        _events.Sort();
    }

    private void OnPotentialPair(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        if (first is not ShapeProxy a || second is not ShapeProxy b) return;
        if (!MayTouch(a, b)) return; // two static shapes, two shapes of one body, or layers that do not meet
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = ContactPair.Of(a, b);
        var isTrigger = a.IsTrigger || b.IsTrigger;
        ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_touching, key);
        var wasTouching = !Unsafe.IsNullRef(ref known);
        if (!Touches(a, b, wantPoint: !isTrigger && !wasTouching, out var point)) return;
        if (!wasTouching)
        {
            var pair = new ContactPair(a, b, isTrigger, point);
            _touching.Add(key, new TouchingPair(pair, _step));
            _events.Add(new ContactEvent(pair, IsExit: false));
            return;
        }
        known.Step = _step;
        if (known.Pair.IsTrigger == isTrigger) return;
        // A pair that turned from trigger to solid (or back) while touching ends as the one and begins as the other.
        if (known.Pair.IsTrigger) _events.Add(new ContactEvent(known.Pair, IsExit: true));
        known.Pair = new ContactPair(a, b, isTrigger, point);
        _events.Add(new ContactEvent(known.Pair, IsExit: false));
    }

    /// <summary>Whether the shapes touch at the end of the step or, when they moved fast, anywhere along it.</summary>
    private bool Touches(ShapeProxy a, ShapeProxy b, bool wantPoint, out Vector3 point)
    {
        // A shape wholly inside a box touches it, however it moved: the play field's boundary volume holds nearly
        // every shape, and this spares the exact test for each of them every step.
        if (!wantPoint && (WhollyInside(b, a) || WhollyInside(a, b)))
        {
            point = default;
            return true;
        }
        var relative = (a.EndPosition - a.StartPosition) - (b.EndPosition - b.StartPosition);
        var motion = relative.Length() + a.Turn * a.Geometry.BoundingRadius + b.Turn * b.Geometry.BoundingRadius;
        var limit = SweepFraction * MathF.Min(a.Geometry.Thickness, b.Geometry.Thickness);
        if (motion > limit && _stepSeconds > 0) return Swept(a, b, motion / limit, out point);

        var rotationA = a.EndRotation.ToJitter();
        var rotationB = b.EndRotation.ToJitter();
        var positionA = a.EndPosition.ToJitter();
        var positionB = b.EndPosition.ToJitter();
        point = default;
        if (!NarrowPhase.Overlap(a, b, rotationA, rotationB, positionA, positionB)) return false;
        if (wantPoint) point = ContactPoint(a, b, a.EndPosition, b.EndPosition);
        return true;
    }

    /// <summary>Whether the sphere around <paramref name="inner"/> lies inside <paramref name="box"/> (when it is a box) at the end of the step.</summary>
    private static bool WhollyInside(ShapeProxy box, ShapeProxy inner)
    {
        if (box.Geometry.Kind != ShapeKind.Box) return false;
        var local = Vector3.Transform(inner.EndPosition - box.EndPosition, Quaternion.Conjugate(box.EndRotation));
        var reach = Vector3.Abs(local) + new Vector3(inner.Geometry.BoundingRadius);
        var half = box.Geometry.HalfExtents;
        return reach.X <= half.X && reach.Y <= half.Y && reach.Z <= half.Z;
    }

    private bool Swept(ShapeProxy a, ShapeProxy b, float samplesNeeded, out Vector3 point)
    {
        var seconds = _stepSeconds;
        var rotationA = a.StartRotation.ToJitter();
        var rotationB = b.StartRotation.ToJitter();
        var positionA = a.StartPosition.ToJitter();
        var positionB = b.StartPosition.ToJitter();
        var velocityA = ((a.EndPosition - a.StartPosition) / seconds).ToJitter();
        var velocityB = ((b.EndPosition - b.StartPosition) / seconds).ToJitter();
        var spinA = Spin(a, seconds).ToJitter();
        var spinB = Spin(b, seconds).ToJitter();
        var extentA = a.Geometry.BoundingRadius;
        var extentB = b.Geometry.BoundingRadius;
        var status = NarrowPhase.Sweep(a, b, rotationA, rotationB, positionA, positionB, velocityA, velocityB, spinA, spinB,
            extentA, extentB, seconds, out var pointA, out var pointB, out _, out var lambda);
        if (status == NarrowPhase.SweepStatus.Hit)
        {
            point = (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f
                    + (velocityA.ToNumerics() + velocityB.ToNumerics()) * (0.5f * lambda);
            return true;
        }
        point = default;
        return status == NarrowPhase.SweepStatus.Failed && Sampled(a, b, samplesNeeded, out point);
    }

    /// <summary>Tries poses spread along the step; the fallback when the swept test cannot finish.</summary>
    private static bool Sampled(ShapeProxy a, ShapeProxy b, float samplesNeeded, out Vector3 point)
    {
        var samples = (int)MathF.Min(MathF.Ceiling(samplesNeeded), MaxSamples);
        for (var i = 0; i <= samples; i++)
        {
            var t = i / (float)samples;
            var positionA = Vector3.Lerp(a.StartPosition, a.EndPosition, t);
            var positionB = Vector3.Lerp(b.StartPosition, b.EndPosition, t);
            var rotationA = Quaternion.Slerp(a.StartRotation, a.EndRotation, t).ToJitter();
            var rotationB = Quaternion.Slerp(b.StartRotation, b.EndRotation, t).ToJitter();
            var ja = positionA.ToJitter();
            var jb = positionB.ToJitter();
            if (!NarrowPhase.Overlap(a, b, rotationA, rotationB, ja, jb)) continue;
            point = (positionA + positionB) * 0.5f;
            return true;
        }
        point = default;
        return false;
    }

    private static Vector3 ContactPoint(ShapeProxy a, ShapeProxy b, Vector3 positionA, Vector3 positionB)
    {
        var rotationA = a.EndRotation.ToJitter();
        var rotationB = b.EndRotation.ToJitter();
        var ja = positionA.ToJitter();
        var jb = positionB.ToJitter();
        return NarrowPhase.Collision(a, b, rotationA, rotationB, ja, jb, out var pointA, out var pointB, out _, out _)
            ? (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f
            : (positionA + positionB) * 0.5f;
    }

    /// <summary>The shape's angular velocity over the step, from its start and end rotations.</summary>
    private static Vector3 Spin(ShapeProxy p, float seconds)
    {
        if (p.Turn == 0f) return Vector3.Zero;
        var delta = Quaternion.Normalize(p.EndRotation * Quaternion.Conjugate(p.StartRotation));
        if (delta.W < 0) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var length = axis.Length();
        return length < 1e-9f ? Vector3.Zero : axis / length * (p.Turn / seconds);
    }

    private void DeliverContacts()
    {
        // Callbacks may switch shapes off; such a shape gets nothing more, checked before every delivery.
        for (var i = 0; i < _events.Count; i++)
        {
            var (pair, isExit) = _events[i];
            if (!pair.A.IsRegistered || !pair.B.IsRegistered) continue;
            var points = pair.IsTrigger ? null : new[] { pair.Point };
            Deliver(pair.A.Shape, pair.B.Shape, pair.IsTrigger, isExit, points);
            if (!pair.A.IsRegistered || !pair.B.IsRegistered) continue;
            Deliver(pair.B.Shape, pair.A.Shape, pair.IsTrigger, isExit, points);
        }
        _events.Clear();
    }

    private void Deliver(Shape own, Shape other, bool isTrigger, bool isExit, Vector3[]? points)
    {
        var components = own.Object.Components;
        var collision = isTrigger ? null : new Collision(own, other, points!);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (collision is not null) _runtime.Guard(c, DispatchPath.Contact, nameof(Component.OnCollisionEnter), collision, static (r, x) => r.OnCollisionEnter(x));
            else if (isExit) _runtime.Guard(c, DispatchPath.Contact, nameof(Component.OnTriggerExit), other, static (r, x) => r.OnTriggerExit(x));
            else _runtime.Guard(c, DispatchPath.Contact, nameof(Component.OnTriggerEnter), other, static (r, x) => r.OnTriggerEnter(x));
        }
    }
}
