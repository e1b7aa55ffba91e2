using System.Numerics;

namespace Starwake.Content;

/// <summary>Registers every scene and template of the game with a runtime.</summary>
public static class GameContent
{
    /// <summary>The scene a window opens with when none is asked for.</summary>
    public const int StartupBuildIndex = 0;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(new SceneDefinition("SceneStartup", StartupBuildIndex, ShowcaseScene));
        Art.Gallery.Register(runtime);
    }

    // A lit cube and a slowly turning probe under a top-down camera, until the game's own scenes exist.
    private static void ShowcaseScene(Runtime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 20, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        camera.Add(new Camera { Orthographic = true, OrthographicSize = 6 });

        var cube = runtime.CreateObject("Cube");
        cube.LocalPosition = new Vector3(3, 0, 0);
        cube.LocalScale = new Vector3(2);
        cube.Add(new MeshRenderer { Mesh = Mesh.Cube(), Material = new Material("Hull") { Color = new Color(0.3f, 0.8f, 1f) } });
        cube.Add(new Spinner { DegreesPerSecond = 30 });
    }
}
