/*
 * Draws a small scene from above through three kinds of projection and judges the picture by its
 * pixels. Scene builds the camera, light, white cube and red marker; the test reads the frame
 * back, and Region picks out pixels by colour and averages their place and brightness. The same
 * limits hold for each view, so a flipped axis or a badly culled face shows up whichever
 * projection is used.
 */
using System.Numerics;

namespace Starwake.Desktop.Tests.Window;

/// <summary>Renders a lit cube right of centre, and a marker up the field, from the top view; checks where and how they appear.</summary>
[Collection(WindowCollection.Name)]
public class CubeScreenshotTests
{
    public enum View { Orthographic, Perspective, Blend }

    private static void Scene(Runtime runtime, View view)
    {
        // Ambient light is kept low so that a face turned away from the sun stays dark and fails
        // the brightness check.
        runtime.RenderSettings.AmbientLight = new Engine.Color(0.1f, 0.1f, 0.1f);
        var camera = runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 20, 0);
        // Turned 90 degrees about x, the camera looks straight down, which puts +x to the right
        // and +z up the screen.
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        var c = camera.AddComponent<Camera>();
        c.Background = Engine.Color.Black;
        c.Orthographic = view == View.Orthographic;
        c.OrthographicSize = 10;
        var perspective = Projection.Perspective(60, 640f / 360f, 0.3f, 1000);
        if (view == View.Perspective) c.ProjectionMatrix = perspective;
        // An equal mix of the two matrices, as in a camera half way between the views; the
        // orthographic view sets no matrix and relies on the size above.
        if (view == View.Blend) c.ProjectionMatrix = Projection.Blend(Projection.OrthographicSize(10, 640f / 360f, 0.3f, 1000), perspective, 0.5f);

        var sun = runtime.CreateObject("Sun");
        sun.LocalRotation = Rotations.Euler(90, 0, 0);
        sun.AddComponent<Light>();

        var cube = runtime.CreateObject("Cube");
        cube.LocalPosition = new Vector3(4, 0, 0);
        cube.LocalScale = new Vector3(3);
        cube.Add(new MeshRenderer { Mesh = Mesh.Cube(), Material = new Material("White") });

        var marker = runtime.CreateObject("Marker");
        marker.LocalPosition = new Vector3(0, 0, 5);
        marker.LocalScale = new Vector3(1.5f);
        marker.Add(new MeshRenderer { Mesh = Mesh.Cube(), Material = new Material("Red") { Color = new Engine.Color(1, 0, 0) } });
    }

    [WindowTheory]
    [InlineData(View.Orthographic)]
    [InlineData(View.Perspective)]
    [InlineData(View.Blend)]
    public void Cube_appears_right_of_centre_lit_on_top_and_plus_z_is_up_the_screen(View view)
    {
        using var run = new WindowRun(r => Scene(r, view));
        run.Frames(2);
        var pixels = run.Game.ReadFrame();
        var (w, h) = (run.Game.Frame!.Width, run.Game.Frame.Height);

        // White needs all three channels high and red needs green below 60, so no pixel can count
        // for both.
        var white = Region(pixels, w, p => p.R > 150 && p.G > 150 && p.B > 150);
        var red = Region(pixels, w, p => p.R > 150 && p.G < 60);
        Assert.True(white.Count > 200, $"cube pixels: {white.Count}");
        Assert.True(red.Count > 50, $"marker pixels: {red.Count}");
        // In a frame 640 wide the cube's mean must lie beyond 384, with the centre at 320.
        Assert.True(white.MeanX > w * 0.6f, $"cube centre x {white.MeanX} of {w}");
        Assert.InRange(white.MeanY, h * 0.4f, h * 0.6f);
        Assert.InRange(red.MeanX, w * 0.45f, w * 0.55f);
        // Rows count downwards from the top, so up the field means a smaller y: below 144 in a
        // frame 360 high.
        Assert.True(red.MeanY < h * 0.4f, $"marker centre y {red.MeanY} of {h}");
        // The top face faces the light: a culled or inside-out cube would show the dark floor face at ambient level.
        Assert.True(white.MeanBrightness > 230, $"top face brightness {white.MeanBrightness}");
        // Samples the top left corner and the point a quarter across and half way down, both of
        // which must stay background.
        Assert.True(pixels[0].R < 10 && pixels[(w / 4) + h / 2 * w].R < 10, "left of centre stays background");
    }

    private readonly record struct Stats(int Count, float MeanX, float MeanY, float MeanBrightness);

    private static Stats Region(Microsoft.Xna.Framework.Color[] pixels, int width, Func<Microsoft.Xna.Framework.Color, bool> inside)
    {
        long count = 0, sx = 0, sy = 0, sb = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            if (!inside(pixels[i])) continue;
            count++;
            // Pixels run row by row, so at width 640 index 1290 is column 10 of row 2.
            sx += i % width;
            sy += i / width;
            sb += (pixels[i].R + pixels[i].G + pixels[i].B) / 3;
        }
        // With no match the result is all zeros instead of a division by zero, and the count
        // checks then fail first with a clear message.
        return count == 0 ? default : new Stats((int)count, sx / (float)count, sy / (float)count, sb / (float)count);
    }
}
