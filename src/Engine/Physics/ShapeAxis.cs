namespace Starwake.Engine;

/// <summary>A local axis of an object, for shapes with a direction such as the capsule.</summary>
public enum ShapeAxis
{
    X,
    Y,
    Z,
}
