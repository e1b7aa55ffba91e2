using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>Meshes for glowing effects: engine flames and flashes.</summary>
public static class EffectMeshes
{
    /// <summary>An engine flame: a cone from the origin back along −z, <paramref name="length"/> long, hot white at the root.</summary>
    public static Mesh EngineFlame(Color color, float length = 0.5f, float radius = 0.11f)
    {
        var b = new MeshBuilder();
        Solids.Frustum(b, Vector3.Zero, new Vector3(0, 0, -length), radius, 0, 8, color, Color.White, color);
        Solids.Frustum(b, new Vector3(0, 0, 0.01f), new Vector3(0, 0, -length * 0.5f), radius * 0.6f, 0, 6, Color.White, Color.White, Color.White);
        return b.Build("EngineFlame");
    }

    /// <summary>A star-shaped flash of light lying on the play field, radius 1, for hits and the first instant of an explosion.</summary>
    public static Mesh Flash()
    {
        var b = new MeshBuilder();
        Solids.Bicone(b, Outline.Star(8, 1f, 0.35f), 0, new(0, 0.25f, 0), new(0, -0.25f, 0), (i, _) => i % 2 == 0 ? Color.White : new Color(1f, 0.9f, 0.7f));
        return b.Build("Flash");
    }
}
