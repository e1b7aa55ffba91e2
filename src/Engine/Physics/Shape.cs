namespace Starwake.Engine;

/// <summary>A collision shape on an object; the physics facade gives it its geometry and reports its contacts.</summary>
public abstract class Shape : Component
{
    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger { get; set; }
}
