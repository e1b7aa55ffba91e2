namespace Starwake.Engine;

/// <summary>The primitive a shape's geometry is made of.</summary>
internal enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
}
