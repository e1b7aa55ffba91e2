using System.Numerics;

namespace Starwake.Game;

/// <summary>The play-field rectangle on the ground plane; bodies it governs are held inside it at height 0.</summary>
public sealed class Done_Boundary
{
    public float xMin;
    public float xMax;
    public float zMin;
    public float zMax;

    public Done_Boundary() { }

    public Done_Boundary(float a_xMin, float a_xMax, float a_zMin, float a_zMax)
    {
        xMin = a_xMin;
        xMax = a_xMax;
        zMin = a_zMin;
        zMax = a_zMax;
    }

    /// <summary>The point held inside the rectangle, with its height forced to 0.</summary>
    public Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, xMin, MathF.Max(xMin, xMax)), 0, Math.Clamp(p.Z, zMin, MathF.Max(zMin, zMax)));

    public Done_Boundary Copy() => new(xMin, xMax, zMin, zMax);
}
