using System.Numerics;

namespace Starwake.Desktop.Tests.Rendering;

/// <summary>The glow tests' camera: straight down on a dark scene with no ambient light.</summary>
internal static class GlowTopView
{
    // At 640 × 360 with an orthographic size of 10, one world unit is 18 pixels and the middle is 320, 180.
    public static void Add(Runtime runtime, bool perspective)
    {
        runtime.RenderSettings.AmbientLight = Engine.Color.Black;
        var camera = runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 20, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        var c = camera.AddComponent<Camera>();
        c.Background = Engine.Color.Black;
        c.Orthographic = !perspective;
        c.OrthographicSize = 10;
    }
}
