using N = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// The box in the world around everything that glows in a frame, so a solid wholly on the far side of it from the eye
/// (the sky under the play field) is known to hide no glow and need not be drawn into the glow's source.
/// </summary>
/// <remarks>
/// If some plane has the solid on one side and both the eye and every glowing thing on the other, no line of sight from
/// the eye to a glowing point can reach the solid first. The planes tried are those across the world's axes and those
/// across the solid's own.
/// </remarks>
internal sealed class GlowReach
{
    private N.Vector3 _eye, _min, _max;

    // The box round each glowing thing, for the parts of the frame the halo can reach; room for a busy wave from the
    // start, so steady play does not grow it.
    private readonly List<(N.Vector3 Min, N.Vector3 Max)> _things = new(512);

    /// <summary>Starts a frame seen from <paramref name="eye"/>, with nothing glowing yet.</summary>
    public void Begin(N.Vector3 eye)
    {
        _eye = eye;
        _min = new N.Vector3(float.PositiveInfinity);
        _max = new N.Vector3(float.NegativeInfinity);
        _things.Clear();
    }

    public void Include(MeshRenderer r, (N.Vector3 Min, N.Vector3 Max) bounds)
    {
        var (min, max) = Box(bounds.Min, bounds.Max, r.Object.LocalToWorld);
        Include(min, max);
    }

    public void Include(LineRenderer line)
    {
        var half = new N.Vector3(MathF.Max(line.StartWidth, line.EndWidth));
        N.Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (var i = 0; i < line.PositionCount; i++)
        {
            var p = line.WorldPosition(i);
            min = N.Vector3.Min(min, p - half);
            max = N.Vector3.Max(max, p + half);
        }
        if (line.PositionCount > 0) Include(min, max);
    }

    public void Include(ParticleEmitter emitter)
    {
        N.Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (ref readonly var p in emitter.Particles)
        {
            var half = new N.Vector3(emitter.SizeAt(p.Life) * p.SizeScale);
            min = N.Vector3.Min(min, p.Position - half);
            max = N.Vector3.Max(max, p.Position + half);
        }
        if (min.X <= max.X) Include(min, max);
    }

    /// <summary>Whether the mesh lies wholly beyond everything glowing as seen from the eye, so it cannot hide any of it.</summary>
    public bool IsBehind(MeshRenderer r, (N.Vector3 Min, N.Vector3 Max) bounds)
    {
        if (_min.X > _max.X) return true; // nothing glows, so there is nothing to hide
        var nearMin = N.Vector3.Min(_min, _eye);
        var nearMax = N.Vector3.Max(_max, _eye);
        var world = r.Object.LocalToWorld;
        var (min, max) = Box(bounds.Min, bounds.Max, world);
        if (Apart(min, max, nearMin, nearMax)) return true;
        // A surface at a slant (the sky layers lean towards the camera) spans everything along the world's axes; along
        // its own it is thin and clearly apart, so look again with the eye and the glow's box carried into its space.
        if (!N.Matrix4x4.Invert(world, out var toLocal)) return false;
        var (glowMin, glowMax) = Box(_min, _max, toLocal);
        var eye = N.Vector3.Transform(_eye, toLocal);
        return Apart(bounds.Min, bounds.Max, N.Vector3.Min(glowMin, eye), N.Vector3.Max(glowMax, eye));
    }

    /// <summary>
    /// The part of a <paramref name="width"/> × <paramref name="height"/> frame seen through <paramref name="viewProjection"/>
    /// that holds everything glowing; false when that cannot be told (nothing glows, or some of it is beside or behind the eye).
    /// </summary>
    public bool OnScreen(Xna.Matrix viewProjection, int width, int height, out Xna.Rectangle rect)
    {
        rect = default;
        return _min.X <= _max.X && Project(_min, _max, viewProjection, width, height, out rect);
    }

    /// <summary>
    /// The part of the frame holding each glowing thing, into <paramref name="rects"/>; false (and the list left empty)
    /// when that cannot be told for one of them, as for <see cref="OnScreen(Xna.Matrix, int, int, out Xna.Rectangle)"/>.
    /// </summary>
    public bool OnScreen(Xna.Matrix viewProjection, int width, int height, List<Xna.Rectangle> rects)
    {
        rects.Clear();
        foreach (var (min, max) in _things)
        {
            if (!Project(min, max, viewProjection, width, height, out var rect))
            {
                rects.Clear();
                return false;
            }
            rects.Add(rect);
        }
        return rects.Count > 0;
    }

    // The frame pixels round a world box's eight corners, clamped to the frame; false if a corner is at or behind the eye.
    private static bool Project(N.Vector3 min, N.Vector3 max, Xna.Matrix viewProjection, int width, int height, out Xna.Rectangle rect)
    {
        rect = default;
        float left = float.PositiveInfinity, top = float.PositiveInfinity, right = float.NegativeInfinity, bottom = float.NegativeInfinity;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new N.Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Xna.Vector4.Transform(new Xna.Vector4(Conversions.ToXna(p), 1), viewProjection);
            if (!(clip.W > 1e-6f)) return false;
            var x = (clip.X / clip.W + 1) / 2 * width;
            var y = (1 - clip.Y / clip.W) / 2 * height;
            (left, right, top, bottom) = (MathF.Min(left, x), MathF.Max(right, x), MathF.Min(top, y), MathF.Max(bottom, y));
        }
        var l = (int)MathF.Floor(Math.Clamp(left, 0, width));
        var t = (int)MathF.Floor(Math.Clamp(top, 0, height));
        rect = new Xna.Rectangle(l, t, (int)MathF.Ceiling(Math.Clamp(right, 0, width)) - l, (int)MathF.Ceiling(Math.Clamp(bottom, 0, height)) - t);
        return true;
    }

    private void Include(N.Vector3 min, N.Vector3 max)
    {
        _things.Add((min, max));
        _min = N.Vector3.Min(_min, min);
        _max = N.Vector3.Max(_max, max);
    }

    // Whether some axis has a plane with one box wholly on each side of it.
    private static bool Apart(N.Vector3 aMin, N.Vector3 aMax, N.Vector3 bMin, N.Vector3 bMax) =>
        aMax.X < bMin.X || aMax.Y < bMin.Y || aMax.Z < bMin.Z || aMin.X > bMax.X || aMin.Y > bMax.Y || aMin.Z > bMax.Z;

    // The axis-aligned box around the eight corners of a box carried through a placement.
    private static (N.Vector3 Min, N.Vector3 Max) Box(N.Vector3 from, N.Vector3 to, N.Matrix4x4 placement)
    {
        N.Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = N.Vector3.Transform(new N.Vector3((corner & 1) == 0 ? from.X : to.X, (corner & 2) == 0 ? from.Y : to.Y,
                (corner & 4) == 0 ? from.Z : to.Z), placement);
            min = N.Vector3.Min(min, p);
            max = N.Vector3.Max(max, p);
        }
        return (min, max);
    }
}
