/*
 * Plays a flat wave followed by a deep one in the real game scene and checks what the change does
 * to the camera, its projection and the background. FlatThenDeep builds that world with an
 * optional stored view mode and returns it with the first wave begun. Each test notes the flat
 * projection, steps until the second wave, then waits for the change to finish.
 */
using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.View;

/// <summary>The game scene's view changes between waves: camera, projection and background together.</summary>
public class ViewSwitchTests
{
    private static GameWorld FlatThenDeep(int? dimensions = null)
    {
        var world = new GameWorld();
        // The preference has to be stored before the scene opens, so that the session starts with
        // it.
        if (dimensions is { } d) QVRPreferences.SetIntForKey(d, "dimensions");
        var deep = GameWorld.Wave(1, world.Counted("Rock"));
        deep.cameraPositionName = GameScene.Placement3D;
        // This callback runs after the scene loads and before the controller starts. The short
        // waits bring the second wave on quickly, and the background targets differ from its
        // resting state so that a change can be seen.
        world.WithWaves(GameWorld.Wave(1, world.Counted("Rock")), deep).Open(s =>
        {
            s.spawnWait = 0.1f;
            s.waveWait = 0.2f;
            var placement = s.cameraPosition3D!.GetComponent<QVR_CameraTransition>()!;
            placement.rotateBackgroundTo = new Vector3(-20, 0, 0);
            placement.scaleBackgroundTo = new Vector3(2, 1, 2);
        });
        world.Host.Step();
        return world;
    }

    [Fact]
    public void A_deep_wave_after_a_flat_one_glides_the_camera_blends_to_perspective_and_turns_the_background()
    {
        var world = FlatThenDeep();
        var camera = Camera.Main(world.Runtime)!;
        var mover = camera.Object.GetComponent<QVR_MoveCameraTo>()!;
        var flat = camera.ProjectionMatrix;
        Assert.Equal(mover.ortho, flat);
        Assert.True(Done_GameController.viewIsOrthographic);

        // Waves count from 0, so 1 is the second. The limit of 600 is in frames, and running out
        // of them fails the test.
        Assert.True(world.Host.StepUntil(() => world.Session.currentWave == 1, 600));
        Assert.False(Done_GameController.viewIsOrthographic);
        // Slightly longer than the 4-second projection blend, so the camera must match its target
        // exactly.
        world.Host.StepSeconds(4.1f);

        var deep = world.Session.cameraPosition3D!;
        Assert.Equal(deep.Position, camera.Object.Position);
        Assert.Equal(mover.perspective, camera.ProjectionMatrix);
        Assert.Equal(Projection.Perspective(60, 1280f / 720f, 0.3f, 400), mover.perspective);
        var nebula = world.Session.theNebula!;
        Assert.Equal(2, nebula.LocalScale.X, 1);
        Assert.InRange(Rotations.Angle(Rotations.Euler(-20, 0, 0), nebula.LocalRotation), 0f, 0.5f);
    }

    [Fact]
    public void Two_d_only_keeps_every_wave_flat()
    {
        var world = FlatThenDeep(dimensions: 0);
        var camera = Camera.Main(world.Runtime)!;
        var flat = camera.ProjectionMatrix;

        Assert.True(world.Host.StepUntil(() => world.Session.currentWave == 1, 600));
        world.Host.StepSeconds(4.1f);

        // With mode 0 stored, the deep wave's placement is passed over: the camera stays at the
        // flat one and the background keeps its scale.
        Assert.True(Done_GameController.viewIsOrthographic);
        Assert.Equal(flat, camera.ProjectionMatrix);
        Assert.Equal(world.Session.cameraPosition2D!.Position, camera.Object.Position);
        Assert.Equal(Vector3.One, world.Session.theNebula!.LocalScale);
    }
}
