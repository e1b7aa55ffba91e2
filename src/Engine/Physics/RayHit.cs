using System.Numerics;

namespace Starwake.Engine;

/// <summary>One shape a ray passed into: where, how far along the ray, and whether the shape is a trigger.</summary>
/// <param name="Normal">The surface normal at the hit; zero when the ray starts inside the shape.</param>
public readonly record struct RayHit(Shape Shape, float Distance, Vector3 Point, Vector3 Normal, bool IsTrigger);
