/*
 * Drives a camera from a flat, straight-down view towards a tilted placement and checks its
 * position, rotation and projection at chosen moments. The constructor builds the camera, the
 * mover, the blender and the placement, then steps once so that the mover captures the flat
 * projection. MoveTo fills in the mover's fields and calls Move, which starts the glide and the
 * projection blend together. The tests then advance the host and compare the camera with matrices
 * computed here from the same settings.
 */
using System.Numerics;

namespace Starwake.Game.Tests.View;

/// <summary>The camera mover and the projection blender on a bare camera: the glide's easing, the 4-second blend, pause and overlap.</summary>
public class CameraGlideTests
{
    private static readonly Vector3 Far = new(0, 13.5f, -8.5f);
    private static readonly Quaternion Tilted = Rotations.Euler(52, 0, 0);
    private static readonly Quaternion Down = Rotations.Euler(90, 0, 0);

    private readonly HeadlessHost _host = new();
    private readonly QVR_MoveCameraTo _mover;
    private readonly Camera _camera;
    private readonly SceneObject _placement;

    public CameraGlideTests()
    {
        var rt = _host.Runtime;
        var o = rt.CreateObject("Main Camera");
        o.Position = new Vector3(0, 30, 6);
        o.Rotation = Down;
        _camera = o.Add(new Camera { Orthographic = true, OrthographicSize = 11, FarClip = 400 });
        // The far distance matches the camera's FarClip, so the matrices the mover builds can
        // equal SceneOrtho and Deep exactly.
        _mover = o.Add(new QVR_MoveCameraTo { far = 400 });
        o.Add(new MatrixBlender());
        _placement = rt.CreateObject("Placement");
        _placement.Position = Far;
        _placement.Rotation = Tilted;
        // The mover takes its flat matrix from the camera during this first step, so it must come
        // before any Move.
        _host.Step();
    }

    /// <summary>
    /// Size 11 and far 400 repeat the constructor's values, and 1280 by 720 is the screen shape the
    /// host starts with; change one side and the exact comparisons fail.
    /// </summary>
    private Matrix4x4 SceneOrtho => Projection.OrthographicSize(11, 1280f / 720f, 0.3f, 400);

    private Matrix4x4 Deep => Projection.Perspective(60, 1280f / 720f, 0.3f, 400);

    /// <summary>
    /// The three fields have to be set before Move, which reads them to start the glide. The
    /// default of 3 seconds is shorter than the 4-second blend, so the camera arrives before its
    /// projection does.
    /// </summary>
    private void MoveTo(bool orthographic, float moveTime = 3)
    {
        _mover.toTransform = _placement;
        _mover.isOrthographic = orthographic;
        _mover.moveTime = moveTime;
        _mover.Move();
    }

    [Fact]
    public void The_flat_projection_is_the_scenes_own_framing_captured_at_start()
    {
        Assert.Equal(SceneOrtho, _mover.ortho);
    }

    [Fact]
    public void The_glide_eases_in_and_out_and_lands_exactly_on_the_placement()
    {
        var start = _camera.Object.Position;
        MoveTo(orthographic: false);
        Assert.Equal(start, _camera.Object.Position);

        // A quarter of the 3-second glide. The standard smoothstep curve gives 3 * 0.0625 - 2 *
        // 0.015625, about 0.156 of the distance, where a linear glide would have covered 0.25.
        _host.StepSeconds(0.75f);
        var quarter = Vector3.Distance(start, _camera.Object.Position) / Vector3.Distance(start, Far);
        Assert.Equal(Ease.SmoothStep(0.25f), quarter, 2);
        _host.StepSeconds(0.75f);
        Assert.Equal(0.5f, Vector3.Distance(start, _camera.Object.Position) / Vector3.Distance(start, Far), 2);

        // 3.1 seconds in all, just past the end, where the position must equal the placement
        // without rounding error.
        _host.StepSeconds(1.6f);
        Assert.Equal(Far, _camera.Object.Position);
        Assert.InRange(Rotations.Angle(Tilted, _camera.Object.Rotation), 0f, 0.05f);
    }

    [Fact]
    public void The_blend_takes_four_seconds_whatever_the_glide_and_ends_exactly_on_the_target()
    {
        // With no glide time the position jumps inside Move itself, before any step, while the
        // rotation has not yet changed.
        MoveTo(orthographic: false, moveTime: 0);
        Assert.Equal(Far, _camera.Object.Position);
        Assert.Equal(Down, _camera.Object.Rotation);

        _host.StepSeconds(2);
        var halfway = MatrixBlender.MatrixLerp(SceneOrtho, Deep, 0.5f);
        Assert.Equal(halfway.M34, _camera.ProjectionMatrix.M34, 1);
        Assert.NotEqual(Deep, _camera.ProjectionMatrix);

        // 4.05 seconds in all, so the blend has just ended and the target is written exactly.
        _host.StepSeconds(2.05f);
        Assert.Equal(Deep, _camera.ProjectionMatrix);
        Assert.Equal(Deep, _mover.perspective);
    }

    [Fact]
    public void A_move_back_to_the_flat_view_blends_to_the_same_captured_matrix_and_a_pause_freezes_both()
    {
        MoveTo(orthographic: false);
        _host.StepSeconds(4.1f);
        MoveTo(orthographic: true);
        _host.StepSeconds(1);
        var position = _camera.Object.Position;
        var projection = _camera.ProjectionMatrix;

        // At this scale 5 seconds of stepping advance game time by 0.005 seconds, too little to
        // show at two decimals.
        _host.Runtime.Time.TimeScale = 0.001f;
        _host.StepSeconds(5);
        Assert.Equal(position.Y, _camera.Object.Position.Y, 2);
        Assert.Equal(projection.M34, _camera.ProjectionMatrix.M34, 2);

        _host.Runtime.Time.TimeScale = 1;
        // The second blend had run for 1 second before the pause, so 3.1 more take it past 4.
        _host.StepSeconds(3.1f);
        Assert.Equal(SceneOrtho, _camera.ProjectionMatrix);
    }

    [Fact]
    public void Overlapping_blends_both_write_until_the_last_to_end_decides()
    {
        // The first blend runs from 0 to 1 second and the second from 0.5 to 1.5. Starting the
        // second does not cancel the first; the checks at 1.1 and 1.6 seconds fall after each
        // one's end.
        var blender = _camera.Object.GetComponent<MatrixBlender>()!;
        var other = Matrix4x4.CreateScale(2);
        blender.BlendToMatrix(Deep, 1);
        _host.StepSeconds(0.5f);
        blender.BlendToMatrix(other, 1);
        _host.StepSeconds(0.6f);
        // The first has ended on its target; the second, started from the half-blended matrix, now writes alone.
        Assert.NotEqual(Deep, _camera.ProjectionMatrix);
        _host.StepSeconds(0.5f);
        Assert.Equal(other, _camera.ProjectionMatrix);
    }

    [Fact]
    public void The_element_wise_blend_clamps_its_fraction()
    {
        var a = Matrix4x4.Identity;
        var b = Matrix4x4.CreateScale(3);
        // Fractions below 0 give the first matrix and those above 1 the second; halfway between
        // scales 1 and 3 is 2.
        Assert.Equal(a, MatrixBlender.MatrixLerp(a, b, -1));
        Assert.Equal(b, MatrixBlender.MatrixLerp(a, b, 7));
        Assert.Equal(2f, MatrixBlender.MatrixLerp(a, b, 0.5f).M22);
    }

    [Fact]
    public void An_unusable_perspective_setting_is_logged_and_the_camera_still_glides()
    {
        // A field of view of 0 gives no valid perspective matrix. The mover must report that and
        // skip the blend without giving up the glide.
        _mover.fov = 0;
        MoveTo(orthographic: false);
        _host.StepSeconds(3.1f);
        Assert.Equal(Far, _camera.Object.Position);
        Assert.Equal(SceneOrtho, _camera.ProjectionMatrix);
        Assert.Contains("QVR_MoveCameraTo on Main Camera has no usable perspective view (fov 0, near 0.3, far 400); the projection stays as it is", _host.Capture.Errors);
    }
}
