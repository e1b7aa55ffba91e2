using Microsoft.Xna.Framework;
using N = System.Numerics;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (x right, y up, z forward); MonoGame's is right-handed. Mirroring z on both the
/// scene and the camera gives the same picture, so every world matrix is conjugated with the z mirror.
/// </summary>
internal static class Conversions
{
    private static readonly N.Matrix4x4 MirrorZ = N.Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix ToXna(N.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);

    /// <summary>A left-handed local-to-world matrix as the right-handed world matrix MonoGame draws with.</summary>
    public static Matrix World(N.Matrix4x4 leftHanded) => ToXna(MirrorZ * leftHanded * MirrorZ);

    /// <summary>The view matrix of a camera object (MonoGame's camera looks down its −z, which is the engine camera's +z).</summary>
    public static Matrix View(N.Matrix4x4 cameraLocalToWorld) => Matrix.Invert(World(cameraLocalToWorld));

    public static Vector3 ToXna(N.Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Microsoft.Xna.Framework.Color ToXna(Engine.Color c) => new(
        Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A, 0, 1));

    public static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
