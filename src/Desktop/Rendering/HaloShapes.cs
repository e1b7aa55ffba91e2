using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// Builds the halos' geometry on the CPU, in engine space: a soft bell round each glowing mesh and particle and a soft
/// capsule along each glowing line, as wide as the thing across the screen plus the halo's reach, in the light the
/// thing gives as the glow burns it (each channel at the glow's gain, clipped white), as bright as a blur of the thing
/// would be: a thing small against the reach spreads its light thinner.
/// </summary>
internal sealed class HaloShapes
{
    // How far a halo reaches past the thing, in frame pixels at any frame size, as the blur's does.
    private const float ReachPixels = 20f;

    // The halo's strength next to a thing as large as the reach, at a glow intensity of 1.
    private const float Gain = 1.2f;

    // How a thing's size against the reach dims its halo: less than in proportion, since a blur keeps a small bright
    // thing's middle bright.
    private const float ShareExponent = 0.5f;

    // Close round each thing a tight bloom, as the blur's heavy middle gives: faint round meshes (more would blot out a
    // bolt's shape), bright round lines, whose light lies in a core narrower than their ribbon (the texture fades across).
    private const float TightReachPixels = 6f, MeshTightGain = 0.3f, TightGain = 2f, LineCore = 0.4f;

    // A soft dot gives the light of a square about half its size.
    private const float DotShare = 0.5f;

    // The blur's light over a thing itself, on top of its own: what burns a bolt's middle white.
    private const float HeartGain = 5f;

    private Xna.Matrix _viewProjection;
    private N.Vector3 _eye, _right, _up, _toEye, _forward;
    private bool _parallel;
    private float _halfHeight, _burn, _intensity;

    /// <summary>The halos of meshes and lines, which add up where they meet, as a blur of them would.</summary>
    public HaloQuads Added { get; } = new();

    /// <summary>
    /// The halos of particles, which join by the brighter where they meet: a burst of sparks is many soft dots over each
    /// other, which the blur of the clipped picture sees as one patch no brighter than its brightest dot.
    /// </summary>
    public HaloQuads Brightest { get; } = new();

    /// <summary>Starts a frame of <paramref name="height"/> pixels seen through <paramref name="camera"/> at glow <paramref name="intensity"/>.</summary>
    public void Begin(Engine.Camera camera, Xna.Matrix viewProjection, int height, float intensity)
    {
        Added.Clear();
        Brightest.Clear();
        _viewProjection = viewProjection;
        var o = camera.Object;
        (_eye, _right, _up, _toEye, _forward) = (o.Position, o.Right, o.Up, -o.Forward, o.Forward);
        _parallel = camera.Orthographic && camera.ProjectionOverride is null;
        _halfHeight = height / 2f;
        _burn = GlowPass.SourceGain * intensity;
        _intensity = intensity;
    }

    /// <summary>
    /// Queues the halo of a glowing mesh whose own box is <paramref name="bounds"/>, filling <paramref name="fill"/> of it,
    /// giving <paramref name="burnt"/> (the glow's gain applied, clipped); returns the light its halo's heart adds over
    /// the mesh itself.
    /// </summary>
    public Xna.Vector3 AddMesh(MeshRenderer r, (N.Vector3 Min, N.Vector3 Max) bounds, float fill, Xna.Vector3 burnt)
    {
        var world = r.Object.LocalToWorld;
        var centre = N.Vector3.Transform((bounds.Min + bounds.Max) / 2, world);
        // The box's half extents across the screen: each of its turned edges seen along the camera's right and up.
        var half = (bounds.Max - bounds.Min) / 2;
        var x = N.Vector3.TransformNormal(new N.Vector3(half.X, 0, 0), world);
        var y = N.Vector3.TransformNormal(new N.Vector3(0, half.Y, 0), world);
        var z = N.Vector3.TransformNormal(new N.Vector3(0, 0, half.Z), world);
        // A mesh that fills little of its box (a star) gives the light of a smaller one that fills it.
        var inside = MathF.Sqrt(fill);
        var (halfRight, halfUp) = (Across(x, y, z, _right) * inside, Across(x, y, z, _up) * inside);
        Bell(centre, halfRight, halfUp, burnt, Added);
        Bell(centre, halfRight, halfUp, burnt, Added, TightReachPixels, MeshTightGain);
        // A large thing's middle is lit by its halo already, and lighting all of it flat would show its outline.
        var reach = ReachPixels;
        var size = MathF.Max(halfRight, halfUp) * PixelsPerUnit(centre);
        var heart = HeartGain * _intensity * (size > reach ? reach * reach / (size * size) : 1f);
        return Xna.Vector3.Min(burnt * heart, Xna.Vector3.One);
    }

    /// <summary>Queues a halo round every particle of <paramref name="emitter"/>.</summary>
    public void AddParticles(ParticleEmitter emitter)
    {
        var tint = emitter.Material.Color;
        foreach (ref readonly var p in emitter.Particles)
        {
            var half = emitter.SizeAt(p.Life) * p.SizeScale * 0.5f * DotShare;
            if (half <= 0) continue;
            Bell(p.Position, half, half, Burnt(Light(emitter.ColorAt(p.Life), tint)), Brightest);
        }
    }

    /// <summary>
    /// Queues a soft capsule along a glowing line whose texture's colours average <paramref name="textureMean"/>: its
    /// light is taken to lie in a core narrower than the line, as bright as the line's mean.
    /// </summary>
    public void AddLine(LineRenderer line, Xna.Vector3 textureMean)
    {
        var count = line.PositionCount;
        if (count < 2) return;
        var m = line.Material.Color;
        var tint = new Engine.Color(m.R * textureMean.X / LineCore, m.G * textureMean.Y / LineCore, m.B * textureMean.Z / LineCore, m.A);
        for (var i = 1; i < count; i++)
        {
            var t0 = (i - 1) / (float)(count - 1);
            var t1 = i / (float)(count - 1);
            var width = line.StartWidth + (line.EndWidth - line.StartWidth) * (t0 + t1) / 2;
            Capsule(line.WorldPosition(i - 1), line.WorldPosition(i), width / 2 * LineCore,
                Burnt(Light(Engine.Color.Lerp(line.StartColor, line.EndColor, t0), tint)),
                Burnt(Light(Engine.Color.Lerp(line.StartColor, line.EndColor, t1), tint)), i == 1, i == count - 1);
        }
    }

    private Xna.Vector3 Burnt(Xna.Vector3 light) => Xna.Vector3.Min(light * _burn, Xna.Vector3.One);

    private static Xna.Vector3 Light(Engine.Color c, Engine.Color tint) =>
        new Xna.Vector3(c.R * tint.R, c.G * tint.G, c.B * tint.B) * Math.Clamp(c.A * tint.A, 0f, 1f);

    private static float Across(N.Vector3 x, N.Vector3 y, N.Vector3 z, N.Vector3 axis) =>
        MathF.Abs(N.Vector3.Dot(x, axis)) + MathF.Abs(N.Vector3.Dot(y, axis)) + MathF.Abs(N.Vector3.Dot(z, axis));

    // A camera-facing bell round a thing of the given half extents (world units) across the screen, pulled towards the
    // eye by its reach so the thing's own neighbours (a ship round its engine flame) do not cut it, along the line of
    // sight so it stays over the thing, and shrunk as much as coming nearer enlarges it.
    private void Bell(N.Vector3 centre, float halfRight, float halfUp, Xna.Vector3 burnt, HaloQuads into, float reachPx = ReachPixels, float gain = Gain)
    {
        var perUnit = PixelsPerUnit(centre);
        if (!(perUnit > 0)) return;
        var reach = reachPx / perUnit;
        var color = Scaled(burnt, gain * _intensity * Share(halfRight * perUnit, halfUp * perUnit, reachPx));
        if (color.PackedValue == 0xFF000000) return;
        // A thing wider than the reach lights a flat middle, as its blur would; the rest falls off like the bell.
        var flat = MathF.Max(0, MathF.Min(halfRight, halfUp) * perUnit - reachPx);
        var bell = Math.Clamp((int)MathF.Round(flat / (flat + reachPx) * 2 * (Plateaus - 1)), 0, Plateaus - 1);
        var (at, shrink) = Lifted(centre, reach);
        var r = _right * ((halfRight + reach) * shrink);
        var u = _up * ((halfUp + reach) * shrink);
        var (u0, u1) = ((float)bell / Plateaus, (bell + 1f) / Plateaus);
        into.Add((at - r + u, u0, 0), (at + r + u, u1, 0), (at + r - u, u1, 1), (at - r - u, u0, 1), color, color);
    }

    // A ribbon from a to b as wide as the line plus the reach each side, lit across by the bell's middle column, with
    // rounded ends from the bell's halves where the line starts and stops.
    private void Capsule(N.Vector3 a, N.Vector3 b, float half, Xna.Vector3 burntA, Xna.Vector3 burntB, bool capA, bool capB)
    {
        var mid = (a + b) / 2;
        var perUnit = PixelsPerUnit(mid);
        var along = b - a;
        if (!(perUnit > 0) || along.LengthSquared() < 1e-12f) return;
        var toEye = _parallel ? -_forward : N.Vector3.Normalize(_eye - mid);
        var side = N.Vector3.Cross(along, toEye);
        if (side.LengthSquared() < 1e-12f) return;
        side = N.Vector3.Normalize(side);
        var dir = N.Vector3.Normalize(along);
        foreach (var (reachPixels, gain) in (ReadOnlySpan<(float, float)>)[(ReachPixels, Gain), (TightReachPixels, TightGain)])
        {
            var reachPx = reachPixels;
            var reach = reachPx / perUnit;
            var share = Share(half * perUnit, float.PositiveInfinity, reachPx);
            var ca = Scaled(burntA, gain * _intensity * share);
            var cb = Scaled(burntB, gain * _intensity * share);
            var s = side * (half + reach);
            var ((pa, shrinkA), (pb, shrinkB)) = (Lifted(a, reach), Lifted(b, reach));
            s *= (shrinkA + shrinkB) / 2;
            var quads = Added;
            const float middle = 0.5f / Plateaus, rim = 0f;
            quads.Add((pa + s, middle, 0), (pa - s, middle, 1), (pb - s, middle, 1), (pb + s, middle, 0), ca, cb);
            var end = dir * ((half + reach) * (shrinkA + shrinkB) / 2);
            if (capA) quads.Add((pa + s, middle, 0), (pa - s, middle, 1), (pa - s - end, rim, 1), (pa + s - end, rim, 0), ca, ca);
            if (capB) quads.Add((pb + s, middle, 0), (pb - s, middle, 1), (pb - s + end, rim, 1), (pb + s + end, rim, 0), cb, cb);
        }
    }

    // A point moved towards the eye by a distance along its line of sight (which keeps it where it is on the screen),
    // and by how much a size there must shrink to look as it did.
    private (N.Vector3 At, float Shrink) Lifted(N.Vector3 p, float by)
    {
        if (_parallel) return (p + _toEye * by, 1f);
        var toEye = _eye - p;
        var distance = toEye.Length();
        if (!(distance > by)) return (p, 1f);
        return (p + toEye * (by / distance), (distance - by) / distance);
    }

    // How much of the bell a thing of these half extents (pixels) fills: the light a blur would spread over it.
    private static float Share(float halfRight, float halfUp, float reach) =>
        MathF.Pow(Math.Clamp(MathF.Sqrt(MathF.Min(halfRight, reach) * MathF.Min(halfUp, reach)) / reach, 0f, 1f), ShareExponent);

    private static Xna.Color Scaled(Xna.Vector3 c, float k) =>
        new(Math.Clamp(c.X * k, 0f, 1f), Math.Clamp(c.Y * k, 0f, 1f), Math.Clamp(c.Z * k, 0f, 1f), 1f);

    // Frame pixels per world unit across the screen at a point, from the camera's own projection (so any lens works).
    private float PixelsPerUnit(N.Vector3 point)
    {
        var a = Xna.Vector4.Transform(new Xna.Vector4(Conversions.ToXna(point), 1), _viewProjection);
        var b = Xna.Vector4.Transform(new Xna.Vector4(Conversions.ToXna(point + _up), 1), _viewProjection);
        if (a.W <= 0 || b.W <= 0) return 0;
        return MathF.Abs(b.Y / b.W - a.Y / a.W) * _halfHeight;
    }

    /// <summary>How many bells the texture holds side by side, from a plain one to one flat over most of its middle.</summary>
    public const int Plateaus = 4;

    /// <summary>
    /// A row of <see cref="Plateaus"/> square bells, each falling smoothly to nothing at its rim ((1 − s²)², s the
    /// distance past its flat middle over the fall's width); the first has no flat middle, the last one over half its radius.
    /// </summary>
    public static Texture2D Bell(GraphicsDevice device, int size)
    {
        var t = new Texture2D(device, size * Plateaus, size);
        var data = new Xna.Color[size * Plateaus * size];
        for (var bell = 0; bell < Plateaus; bell++)
        {
            var flat = bell / (2f * (Plateaus - 1));
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    var dx = (x + 0.5f) / size * 2 - 1;
                    var dy = (y + 0.5f) / size * 2 - 1;
                    var past = MathF.Max(0, MathF.Sqrt(dx * dx + dy * dy) - flat) / (1 - flat);
                    var k = MathF.Max(0, 1 - past * past);
                    k *= k;
                    data[y * size * Plateaus + bell * size + x] = new Xna.Color(k, k, k, 1f);
                }
        }
        t.SetData(data);
        return t;
    }
}
