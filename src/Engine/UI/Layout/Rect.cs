using System.Numerics;

namespace Starwake.Engine;

/// <summary>An axis-aligned rectangle with its origin at the top-left and y growing downwards (canvas units or pixels).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The top-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The bottom-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>A rectangle from two opposite corners.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Whether <paramref name="point"/> lies inside (edges included).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X <= X + Width && point.Y <= Y + Height;

    /// <summary>Every coordinate multiplied by <paramref name="k"/> (canvas units to pixels).</summary>
    public Rect Scaled(float k) => new(X * k, Y * k, Width * k, Height * k);

    /// <summary>Grown by <paramref name="by"/> on every side (shrunk when negative).</summary>
    public Rect Inflated(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);
}
