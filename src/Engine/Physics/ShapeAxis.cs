namespace Starwake.Engine;

/// <summary>A local axis of an object, for shapes with a direction such as the capsule.</summary>
public enum ShapeAxis
{
    /// <summary>Along the object's local x axis.</summary>
    X,
    /// <summary>Along the object's local y axis.</summary>
    Y,
    /// <summary>Along the object's local z axis.</summary>
    Z,
}
