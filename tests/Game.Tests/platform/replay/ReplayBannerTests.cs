using System.Numerics;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Replays;

/// <summary>What a watcher sees of the play past the banner of a replay or a demo.</summary>
public class ReplayBannerTests
{
    [Fact]
    public void Watching_a_recorded_boss_wave_the_banner_leaves_the_boss_and_the_ship_in_view()
    {
        using var world = new MenuWorld();
        // A game resumed from the menu at the Warden's wave, in the tilted view; the ship is left idle and the boss comes
        // after its rocks.
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == SceneNames.Game, 120));
        world.Host.Step();
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        session.currentWave = 6;
        session.SaveWaveValuesToGlobals();
        session.MainMenu();
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 10));
        world.Host.Step();
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 120), "the boss never came");
        world.Host.StepSeconds(6);
        world.Runtime.FindObjectOfType<Done_GameController>()!.MainMenu();
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 10));
        world.Host.Step();

        ReplayTheatre.Watch(world.Runtime, world.Recorder.LastGame!);
        Assert.True(world.Host.StepUntil(() => world.Scene == SceneNames.Game && world.Runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 120),
            "the replay never reached the boss");
        var (looks, hidden) = Watch(world, () => world.Runtime.FindObjectOfType<QVR_Boss>()?.Object, Ship(world));
        Assert.True(looks > 60, "the boss left the replay at once");
        Assert.Equal(0, hidden);
    }

    [Fact]
    public void In_the_demo_the_banner_leaves_the_ship_in_view_where_the_flat_view_keeps_it_low()
    {
        using var world = new MenuWorld();
        world.Host.StepSeconds(31);
        Assert.NotNull(DemoSession.Current);
        Assert.Equal((60 * 20, 0), Watch(world, Ship(world), seconds: 20));
    }

    private static Func<SceneObject?> Ship(MenuWorld world) => () => world.Runtime.FindObjectOfType<Done_PlayerController>()?.Object;

    // Steps for some seconds while the first object is there, counting the frames and those in which the banner covers
    // any part of it or of the second.
    private static (int Looks, int Hidden) Watch(MenuWorld world, Func<SceneObject?> first, Func<SceneObject?>? second = null, int seconds = 5)
    {
        var screen = world.Host.Input.State.ScreenSize;
        var strip = world.Runtime.FindObject("Playback Banner")!.Find("Strip")!;
        var banner = UiPlacement.RectOf(strip, Canvas.SizeFor(screen)).Scaled(Canvas.ScaleFor(screen));
        var (looks, hidden) = (0, 0);
        for (var frame = 0; frame < 60 * seconds && first() is not null; frame++)
        {
            world.Host.Step();
            looks++;
            var camera = Camera.Main(world.Runtime)!;
            if (new[] { first(), second?.Invoke() }.OfType<SceneObject>().Any(o => Crosses(ScreenBounds(o, camera, screen), banner))) hidden++;
        }
        return (looks, hidden);
    }

    // The box on the screen round every mesh of the object, projected as the window draws it (its z mirrored on both
    // the scene and the camera).
    private static Rect ScreenBounds(SceneObject shown, Camera camera, Vector2 screen)
    {
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        Matrix4x4.Invert(mirror * camera.Object.LocalToWorld * mirror, out var view);
        var toClip = view * camera.ProjectionMatrix;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var mesh in shown.GetComponentsInChildren<MeshRenderer>())
        {
            if (!mesh.Object.ActiveInHierarchy || mesh.Mesh is null) continue;
            foreach (var vertex in mesh.Mesh.Positions)
            {
                var p = Vector3.Transform(vertex, mesh.Object.LocalToWorld);
                var clip = Vector4.Transform(new Vector4(p.X, p.Y, -p.Z, 1), toClip);
                var at = new Vector2((clip.X / clip.W + 1) / 2 * screen.X, (1 - clip.Y / clip.W) / 2 * screen.Y);
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    private static bool Crosses(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
