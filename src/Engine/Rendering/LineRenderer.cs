using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// A polyline drawn as a ribbon facing the camera: per-point positions, a width and a colour at each end (blended along
/// the line's length), drawn with a material (additive by default, so beams glow).
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = new Vector3[2];

    /// <summary>Number of points; growing keeps existing points and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != _positions.Length) Array.Resize(ref _positions, value);
        }
    }

    /// <summary>Whether points are world positions (true) or in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width at the first point.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width at the last point.</summary>
    public float EndWidth { get; set; } = 1f;

    /// <summary>Colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The material: its colour multiplies the line's colours, its "_MainTex" runs along the line (u) and across it (v).</summary>
    public Material Material { get; set; } = new("Line") { Blend = BlendMode.Additive, Lit = false };

    /// <summary>Point <paramref name="index"/>; throws outside [0, <see cref="PositionCount"/>).</summary>
    public Vector3 GetPosition(int index) => _positions[CheckIndex(index)];

    /// <summary>Moves point <paramref name="index"/>; throws for an index outside the point count.</summary>
    public void SetPosition(int index, Vector3 position) => _positions[CheckIndex(index)] = position;

    /// <summary>Replaces every point, setting <see cref="PositionCount"/> to the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The points as given (see <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => _positions;

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? _positions[index] : Object.TransformPoint(_positions[index]);

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_positions.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_positions.Length} points; there is no point {index}.");
        return index;
    }
}
