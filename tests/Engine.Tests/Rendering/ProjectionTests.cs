/*
 * Checks the projection matrices and the camera that uses them. Matrices are compared with those
 * of System.Numerics, or applied to a view-space point through Clip to see where its corner or
 * edge lands. The camera test shows which matrix is in force: one computed from the settings and
 * the screen size, or an assigned one until it is reset.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.Rendering;

public class ProjectionTests
{
    /// <summary>
    /// Takes a point in view space through the matrix and divides by W. Without the division,
    /// perspective results would still be scaled by their distance and could not be compared with
    /// the 0 to 1 depth range.
    /// </summary>
    private static Vector3 Clip(Matrix4x4 m, Vector3 viewPoint)
    {
        var v = Vector4.Transform(new Vector4(viewPoint, 1), m);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    [Fact]
    public void Perspective_looks_down_minus_z_with_depth_from_0_at_near_to_1_at_far()
    {
        var p = Projection.Perspective(60, 16f / 9f, 0.3f, 1000f);
        Assert.Equal(Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, 16f / 9f, 0.3f, 1000f), p);
        Assert.Equal(0f, Clip(p, new Vector3(0, 0, -0.3f)).Z, 5);
        Assert.Equal(1f, Clip(p, new Vector3(0, 0, -1000f)).Z, 4);
        // The top edge of the view at distance d is d·tan(30°) up.
        Assert.Equal(1f, Clip(p, new Vector3(0, 10 * MathF.Tan(MathF.PI / 6), -10)).Y, 4);
    }

    [Fact]
    public void Orthographic_maps_its_box_onto_clip_space()
    {
        var o = Projection.OrthographicSize(5, 2, 0.3f, 100);
        Assert.Equal(Matrix4x4.CreateOrthographic(20, 10, 0.3f, 100), o);
        // A size of 5 is half the height, so with an aspect of 2 the box is 20 by 10. The point is
        // its right, bottom, near corner, which must land on (1, -1, 0).
        Assert.Equal(new Vector3(1, -1, 0), Clip(o, new Vector3(10, -5, -0.3f)), new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void Blend_is_element_wise_exact_at_the_ends_and_clamped()
    {
        var a = Projection.OrthographicSize(5, 1.5f, 0.3f, 1000);
        var b = Projection.Perspective(60, 1.5f, 0.3f, 1000);
        Assert.Equal(a, Projection.Blend(a, b, 0));
        Assert.Equal(b, Projection.Blend(a, b, 1));
        Assert.Equal(b, Projection.Blend(a, b, 7));
        Assert.Equal(a, Projection.Blend(a, b, -1));
        var mid = Projection.Blend(a, b, 0.25f);
        Assert.Equal(a.M11 + 0.25f * (b.M11 - a.M11), mid.M11, 6);
        // M34 and M44 tell the two kinds apart: 0 and 1 in the orthographic matrix, -1 and 0 in
        // the perspective one. A quarter of the way they are -0.25 and 0.75.
        Assert.Equal(a.M34 + 0.25f * (b.M34 - a.M34), mid.M34, 6);
        Assert.Equal(a.M44 + 0.25f * (b.M44 - a.M44), mid.M44, 6);
    }

    [Theory]
    [InlineData(0f, 1f, 0.3f, 10f)]
    [InlineData(180f, 1f, 0.3f, 10f)]
    [InlineData(60f, 0f, 0.3f, 10f)]
    [InlineData(60f, 1f, 0f, 10f)]
    [InlineData(60f, 1f, 5f, 5f)]
    public void Perspective_refuses_impossible_settings(float fov, float aspect, float near, float far) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Projection.Perspective(fov, aspect, near, far));

    [Fact]
    public void Camera_projection_follows_its_settings_until_overridden()
    {
        var host = new HeadlessHost();
        // The camera takes its aspect from the screen size, so this is set before anything reads
        // the matrix.
        host.Input.State.ScreenSize = new Vector2(1280, 720);
        var camera = host.Runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 6;
        host.Step();
        Assert.Equal(Projection.OrthographicSize(6, 1280f / 720f, 0.3f, 1000f), camera.ProjectionMatrix);
        var custom = Projection.Perspective(40, 2, 1, 50);
        camera.ProjectionMatrix = custom;
        Assert.Equal(custom, camera.ProjectionMatrix);
        camera.ResetProjectionMatrix();
        camera.Orthographic = false;
        // No step runs after the reset, so the matrix must follow the changed setting at once
        // rather than at the next frame.
        Assert.Equal(Projection.Perspective(60, 1280f / 720f, 0.3f, 1000f), camera.ProjectionMatrix);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is used: a hash of the components would differ between near neighbours.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
