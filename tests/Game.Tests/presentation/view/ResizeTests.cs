/*
 * Changes the screen size while a camera is at rest or partway through a projection blend, and
 * checks that the matrices follow. The constructor sets a 1280 by 720 screen before the camera
 * starts, so the first captured matrices have that shape. Resize then sets a new size and steps
 * once for the components to notice it.
 */
using System.Numerics;

namespace Starwake.Game.Tests.View;

/// <summary>A window that changes shape never stretches the picture: the captured projections follow the new aspect at once.</summary>
public class ResizeTests
{
    private readonly HeadlessHost _host = new();
    private readonly QVR_MoveCameraTo _mover;
    private readonly Camera _camera;
    private readonly SceneObject _placement;

    public ResizeTests()
    {
        var rt = _host.Runtime;
        _host.Input.State.ScreenSize = new Vector2(1280, 720);
        var o = rt.CreateObject("Main Camera");
        _camera = o.Add(new Camera { Orthographic = true, OrthographicSize = 11, FarClip = 400 });
        _mover = o.Add(new QVR_MoveCameraTo { far = 400 });
        o.Add(new MatrixBlender());
        // The placement stays at the origin, as these tests look at projections and not at where
        // the camera is.
        _placement = rt.CreateObject("Placement");
        _host.Step();
    }

    private void Resize(float width, float height)
    {
        _host.Input.State.ScreenSize = new Vector2(width, height);
        _host.Step();
    }

    private void MoveTo(bool orthographic)
    {
        _mover.toTransform = _placement;
        _mover.isOrthographic = orthographic;
        _mover.Move();
    }

    /// <summary>
    /// The cases catch a blend to perspective under way (1.5 seconds in), the same blend finished,
    /// and a blend back to flat finished.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(false, 6f)]
    [InlineData(true, 6f)]
    public void After_a_resize_the_flat_and_deep_projections_and_any_blend_under_way_fit_the_new_shape(bool flat, float secondsAfter)
    {
        MoveTo(orthographic: false);
        _host.StepSeconds(1);
        if (flat) MoveTo(orthographic: true);
        Resize(1000, 1000);
        _host.StepSeconds(secondsAfter);

        // M11 holds the horizontal scale, the part that depends on the aspect. Both stored
        // matrices must be rebuilt, including the one not being shown.
        Assert.Equal(Projection.OrthographicSize(11, 1f, 0.3f, 400).M11, _mover.ortho.M11, 5);
        Assert.Equal(Projection.Perspective(60, 1f, 0.3f, 400).M11, _mover.perspective.M11, 5);
        // Width and height scale alike: a square window shows a square as a square, blending or not.
        var shown = _camera.ProjectionMatrix;
        var target = flat ? _mover.ortho : _mover.perspective;
        // In a square window each target has equal horizontal and vertical scales, so any mix of
        // two such matrices does too. A blend still starting from the old wide matrix would make
        // the two ratios differ.
        Assert.Equal(shown.M22 / target.M22, shown.M11 / target.M11, 3);
        if (secondsAfter > 4) Assert.Equal(target, shown);
    }

    [Fact]
    public void Before_any_glide_a_resize_keeps_the_flat_view_the_scene_set_up()
    {
        // No Move has run yet, so the camera's projection has to follow the new shape without a
        // blend to carry it.
        Resize(800, 800);
        Assert.Equal(Projection.OrthographicSize(11, 1f, 0.3f, 400).M11, _camera.ProjectionMatrix.M11, 5);
        MoveTo(orthographic: true);
        _host.StepSeconds(5);
        Assert.Equal(Projection.OrthographicSize(11, 1f, 0.3f, 400), _camera.ProjectionMatrix);
    }
}
