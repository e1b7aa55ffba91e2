namespace Starwake.Engine;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh drawn; nothing is drawn while null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material the mesh is drawn with.</summary>
    public Material Material { get; set; } = new("Default");
}
