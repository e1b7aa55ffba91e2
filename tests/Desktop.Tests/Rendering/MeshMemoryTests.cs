using System.Numerics;

namespace Starwake.Desktop.Tests.Window;

/// <summary>GPU buffers of meshes that a scene built and the next scene no longer draws are given back.</summary>
[Collection(WindowCollection.Name)]
public class MeshMemoryTests
{
    // Every load builds meshes of its own, as a scene that generates its art does.
    private static void FreshMeshes(Runtime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 20, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        camera.AddComponent<Camera>().Orthographic = true;
        for (var i = 0; i < 3; i++)
        {
            var o = runtime.CreateObject($"Rock {i}");
            o.LocalPosition = new Vector3(i * 3 - 3, 0, 0);
            o.Add(new MeshRenderer { Mesh = Mesh.Cube($"Rock {i}"), Material = new Material("Rock") });
        }
    }

    [WindowFact]
    public void Mesh_buffers_stay_flat_over_repeated_scene_loads()
    {
        using var run = new WindowRun(FreshMeshes, null, ("Fresh", FreshMeshes));
        var held = new List<int>();
        for (var load = 0; load < 6; load++)
        {
            run.Runtime.LoadSceneImmediately("Fresh");
            run.DrawnFrames(130);
            held.Add(run.Game.Renderer.MeshEntries);
        }

        Assert.Equal(3, held[0]);
        Assert.All(held, count => Assert.Equal(3, count));
    }
}
