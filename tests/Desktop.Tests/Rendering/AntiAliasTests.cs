using System.Numerics;

namespace Starwake.Desktop.Tests.Window;

/// <summary>With samples per pixel, a turned white cube's edges blend into the black around them instead of stepping.</summary>
[Collection(WindowCollection.Name)]
public class AntiAliasTests
{
    private static void Scene(Runtime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 20, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        var c = camera.AddComponent<Camera>();
        c.Background = Engine.Color.Black;
        c.Orthographic = true;
        c.OrthographicSize = 10;
        var cube = runtime.CreateObject("Cube");
        cube.LocalScale = new Vector3(8);
        cube.LocalRotation = Rotations.Euler(0, 30, 0);
        cube.Add(new MeshRenderer { Mesh = Mesh.Cube(), Material = new Material("White") { Lit = false } });
    }

    [WindowTheory]
    [InlineData(0)]
    [InlineData(4)]
    public void Edges_blend_only_with_samples(int samples)
    {
        using var run = new WindowRun(Scene);
        run.Game.AntiAliasSamples = samples;
        run.Frames(2);
        var pixels = run.Game.ReadFrame();

        // Pixels part-way between the black background and the white cube lie only along its slanted edges.
        var blended = pixels.Count(p => p.R is > 40 and < 215);
        var white = pixels.Count(p => p.R >= 215);
        Assert.True(white > 10_000, $"cube pixels: {white}");
        if (samples > 0) Assert.True(blended > 300, $"blended edge pixels: {blended}");
        else Assert.True(blended < 100, $"blended edge pixels: {blended}");
    }
}
