/*
 * Loads the game scene twice in one world and compares the star meshes in use before and after.
 */
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Art;

public class SkyReuseTests
{
    /// <summary>
    /// A renderer without a mesh compares null with true and is left out.
    /// </summary>
    private static HashSet<Mesh> StarMeshes(Runtime runtime) =>
        [.. runtime.FindObjectsOfType<MeshRenderer>().Where(r => r.Mesh?.Name.StartsWith("Stars", StringComparison.Ordinal) == true).Select(r => r.Mesh!)];

    [Fact]
    public void A_scene_loaded_again_draws_the_same_star_meshes_instead_of_building_new_ones()
    {
        var world = new GameWorld().Open();
        var first = StarMeshes(world.Runtime);
        world.Host.Step();

        world.Runtime.LoadSceneImmediately(GameScene.Name);
        world.Host.Step();

        // Three meshes must be found first, or two empty sets would count as equal.
        Assert.Equal(3, first.Count);
        Assert.True(first.SetEquals(StarMeshes(world.Runtime)));
    }
}
