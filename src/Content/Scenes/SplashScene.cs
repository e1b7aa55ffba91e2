using System.Numerics;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>"SceneSplash": the splash picture on a quad filling a camera that looks straight down, faded by <see cref="OuyaSceneSplash"/>.</summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;
    public const int BuildIndex = 1;

    public static void Build(Runtime rt)
    {
        var camera = rt.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 10, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        // Half the picture's height: a 16:9 window shows exactly the picture; other shapes see its black rim.
        camera.Add(new Camera { Orthographic = true, OrthographicSize = 4.5f, Background = Color.Black, FarClip = 50f });

        var material = new Material("Splash") { Color = Color.White.WithAlpha(0f), Blend = BlendMode.Transparent, Lit = false };
        material.SetTexture(Material.MainTexture, SplashPicture.Texture);
        var picture = rt.CreateObject("Splash Picture");
        picture.LocalScale = new Vector3(16, 1, 9);
        picture.Add(new MeshRenderer { Mesh = Mesh.Quad("Splash"), Material = material });

        rt.CreateObject("Splash").Add(new OuyaSceneSplash { SplashMaterial = material });

        // Paint the menu's title now, while the screen is still dark, so the menu opens without a stall.
        _ = MainMenuScene.TitlePicture;
    }
}
