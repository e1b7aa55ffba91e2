namespace Starwake.Content.Art;

/// <summary>Ready-made object trees for the generated models: the mesh on the root and any engine glow as children.</summary>
public static class Models
{
    /// <summary>The player ship with a glowing flame behind each nozzle.</summary>
    public static SceneObject PlayerShip(Runtime runtime, SceneObject? parent = null)
    {
        var ship = Mesh(runtime, "PlayerShip", Meshes.PlayerShip, ArtMaterials.Hull("PlayerHull"), parent);
        foreach (var nozzle in ShipMeshes.PlayerNozzles) Effects.EngineGlow(runtime, ship, nozzle, Palette.PlayerGlow);
        return ship;
    }

    /// <summary>An enemy pincer ship with its engine glow.</summary>
    public static SceneObject EnemyShip(Runtime runtime, SceneObject? parent = null)
    {
        var ship = Mesh(runtime, "EnemyShip", Meshes.EnemyShip, ArtMaterials.Hull("EnemyHull"), parent);
        foreach (var nozzle in ShipMeshes.EnemyNozzles)
        {
            var flame = Mesh(runtime, "EngineGlow", Meshes.EnemyFlame, ArtMaterials.Glow(Color.White, 0.6f, "EnemyEngine"), ship);
            flame.LocalPosition = nozzle;
            // The flame mesh trails along −z; an enemy flies towards −z, so its flames trail the other way.
            flame.LocalRotation = Rotations.Euler(0, 180, 0);
        }
        return ship;
    }

    /// <summary>An object named <paramref name="name"/> drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static SceneObject Mesh(Runtime runtime, string name, Mesh mesh, Material material, SceneObject? parent = null)
    {
        var o = runtime.CreateObject(name, parent);
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }
}
