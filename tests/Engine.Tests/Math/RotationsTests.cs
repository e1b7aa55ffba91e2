/*
 * Checks the rotation helpers, the ease curve and the seeded random source against values worked
 * out by hand. Angles are in degrees, and rotations are compared by where they turn a vector or by
 * the angle between them, since a quaternion and its negation are the same rotation.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.Math;

public class RotationsTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw turns forward to the right
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch turns forward down
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll leaves forward alone
    public void Euler_angles_turn_forward_as_the_left_handed_world_expects(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Rotations.Rotate(Rotations.Euler(x, y, z), Vector3.UnitZ));

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_and_read_back()
    {
        var q = Rotations.Euler(30, 40, 50);
        // In a quaternion product the right-hand factor acts first, so this turns about z, then x,
        // then y.
        var stepwise = Rotations.Euler(0, 40, 0) * Rotations.Euler(30, 0, 0) * Rotations.Euler(0, 0, 50);
        Assert.True(Rotations.Angle(q, stepwise) < 0.01f);
        Near(new Vector3(30, 40, 50), Rotations.ToEuler(q), 1e-2f);
        // Angles are read back from 0 up to 360, so -10 comes back as 350.
        Near(new Vector3(350, 0, 0), Rotations.ToEuler(Rotations.Euler(-10, 0, 0)), 1e-2f);
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up_upright()
    {
        // The direction is level, so up can stay exactly up; with a tilted one it would have to
        // lean.
        var q = Rotations.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Rotations.Rotate(q, Vector3.UnitZ));
        Near(Vector3.UnitY, Rotations.Rotate(q, Vector3.UnitY));
    }

    [Fact]
    public void Interpolations_take_the_shorter_arc_and_rotate_towards_stops_at_the_target()
    {
        var a = Rotations.Euler(0, 10, 0);
        // Negated, b is the same rotation, 40 degrees from a, but a plain blend would go the long
        // way round. Halfway must be 20 degrees, and a step limit of 90 must stop at b.
        var b = Quaternion.Negate(Rotations.Euler(0, 50, 0));
        Assert.Equal(20f, Rotations.Angle(a, Rotations.Nlerp(a, b, 0.5f)), 0.5f);
        Assert.Equal(20f, Rotations.Angle(a, Rotations.Slerp(a, b, 0.5f)), 0.01f);
        Assert.Equal(15f, Rotations.Angle(a, Rotations.RotateTowards(a, b, 15)), 0.01f);
        Assert.Equal(0f, Rotations.Angle(b, Rotations.RotateTowards(a, b, 90)), 0.01f);
    }

    /// <summary>
    /// At 0.25 the curve gives 3 * 0.0625 - 2 * 0.015625 = 0.15625. Inputs outside 0 to 1 are
    /// clamped, so 2 gives 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void The_ease_curve_is_three_u_squared_minus_two_u_cubed(float u, float s) => Assert.Equal(s, Ease.SmoothStep(u), 5);

    [Fact]
    public void Random_ranges_are_closed_for_floats_and_half_open_for_integers_and_repeat_for_a_seed()
    {
        var r = new RandomSource(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        // The upper bound is left out for integers, yet an empty range returns its lower bound and
        // does not throw.
        Assert.Equal(5, r.Range(5, 5));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => r.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
        var again = new RandomSource(7);
        var first = new RandomSource(7);
        // Two separate sources with one seed, so neither sequence uses up the other's numbers.
        Assert.Equal(Enumerable.Range(0, 10).Select(_ => first.Value), Enumerable.Range(0, 10).Select(_ => again.Value));
    }
}
