using Starwake.Engine;
using N = System.Numerics;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// The box in the world around everything that glows in a frame, so a solid wholly on the far side of it from the eye
/// (the sky under the play field) is known to hide no glow and need not be drawn into the glow's source.
/// </summary>
/// <remarks>
/// If some world axis has a plane with the solid on one side and both the eye and every glowing thing on the other, no
/// line of sight from the eye to a glowing point can reach the solid first.
/// </remarks>
internal sealed class GlowReach
{
    private N.Vector3 _eye, _min, _max;

    /// <summary>Starts a frame seen from <paramref name="eye"/>, with nothing glowing yet.</summary>
    public void Begin(N.Vector3 eye)
    {
        _eye = eye;
        _min = new N.Vector3(float.PositiveInfinity);
        _max = new N.Vector3(float.NegativeInfinity);
    }

    public void Include(MeshRenderer r, (N.Vector3 Min, N.Vector3 Max) bounds)
    {
        var (min, max) = WorldBox(r, bounds);
        Include(min, max);
    }

    public void Include(LineRenderer line)
    {
        var half = new N.Vector3(MathF.Max(line.StartWidth, line.EndWidth));
        for (var i = 0; i < line.PositionCount; i++)
        {
            var p = line.WorldPosition(i);
            Include(p - half, p + half);
        }
    }

    public void Include(ParticleEmitter emitter)
    {
        foreach (ref readonly var p in emitter.Particles)
        {
            var half = new N.Vector3(emitter.SizeAt(p.Life) * p.SizeScale);
            Include(p.Position - half, p.Position + half);
        }
    }

    /// <summary>Whether the mesh lies wholly beyond everything glowing as seen from the eye, so it cannot hide any of it.</summary>
    public bool IsBehind(MeshRenderer r, (N.Vector3 Min, N.Vector3 Max) bounds)
    {
        var (min, max) = WorldBox(r, bounds);
        var nearMin = N.Vector3.Min(_min, _eye);
        var nearMax = N.Vector3.Max(_max, _eye);
        return max.X < nearMin.X || max.Y < nearMin.Y || max.Z < nearMin.Z
            || min.X > nearMax.X || min.Y > nearMax.Y || min.Z > nearMax.Z;
    }

    private void Include(N.Vector3 min, N.Vector3 max)
    {
        _min = N.Vector3.Min(_min, min);
        _max = N.Vector3.Max(_max, max);
    }

    // The world box around the eight corners of the mesh's own box as placed in the world.
    private static (N.Vector3 Min, N.Vector3 Max) WorldBox(MeshRenderer r, (N.Vector3 Min, N.Vector3 Max) bounds)
    {
        var world = r.Object.LocalToWorld;
        N.Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new N.Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = N.Vector3.Transform(local, world);
            min = N.Vector3.Min(min, p);
            max = N.Vector3.Max(max, p);
        }
        return (min, max);
    }
}
