/*
 * Runs three motion components on a bare object and samples them at times just before, during and
 * after their motion. Spawn places the object before adding the components, so the position they
 * start from is already (1, 0, 10), and steps once to start them. Tolerances allow for motion
 * advancing a frame at a time.
 */
using System.Numerics;

namespace Starwake.Game.Tests.View;

/// <summary>The slide, the spin and the turn-and-scale tweens.</summary>
public class MotionTweenTests
{
    private readonly HeadlessHost _host = new();

    private SceneObject Spawn(params Component[] components)
    {
        var o = _host.Runtime.CreateObject("Thing");
        o.Position = new Vector3(1, 0, 10);
        foreach (var c in components) o.Add(c);
        _host.Step();
        return o;
    }

    [Fact]
    public void A_delayed_slide_stays_put_then_jumps_to_its_start_offset_and_moves_linearly_home()
    {
        var o = Spawn(new QVR_Position { startDelay = 2, startPositionOffset = new Vector3(0, 0, -5), positionTime = 1 });
        _host.StepSeconds(1.9f);
        Assert.Equal(new Vector3(1, 0, 10), o.Position);

        // At about 2.05 seconds the 2-second delay is over: z has jumped from 10 to 10 - 5 = 5 and
        // has barely begun to move back.
        _host.StepSeconds(0.15f);
        Assert.InRange(o.Position.Z, 5f, 5.3f);
        // The slide covers 5 units in 1 second, so half a second after the jump z is near 7.5.
        _host.StepSeconds(0.5f);
        Assert.Equal(7.5f, o.Position.Z, 0.2f);
        _host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(1, 0, 10), o.Position);
    }

    [Fact]
    public void A_randomised_spin_runs_between_one_and_three_degrees_a_second_either_way()
    {
        var speeds = new List<float>();
        // Each seed needs a host of its own because the speed is drawn once, as the component
        // starts. Forty draws are enough for both directions to turn up, and fixed seeds make the
        // result repeatable.
        for (var seed = 1; seed <= 40; seed++)
        {
            var host = new HeadlessHost(seed);
            var spin = host.Runtime.CreateObject("Gem").Add(new RotateMod());
            host.Step();
            speeds.Add(spin.speed);
        }
        Assert.All(speeds, s => Assert.InRange(MathF.Abs(s), 1f, 3f));
        Assert.Contains(speeds, s => s < 0);
        Assert.Contains(speeds, s => s > 0);
    }

    [Fact]
    public void A_fixed_spin_turns_about_the_chosen_local_axes_at_its_speed()
    {
        // Randomising must be off, or the speed of 30 would be replaced at the start.
        var o = Spawn(new RotateMod { m_randomize = false, speed = 30, m_Z = false, m_Y = true });
        o.LocalRotation = Rotations.Euler(90, 0, 0);
        _host.StepSeconds(1);
        // About its own tilted y axis: a turn about the world's y axis would come out the other side of the product.
        var expected = Rotations.Euler(90, 0, 0) * Rotations.Euler(0, 30, 0);
        // One second at 30 degrees a second is 30 degrees; the 0.6 of slack covers about one
        // frame's turn.
        Assert.InRange(Rotations.Angle(expected, o.LocalRotation), 0f, 0.6f);
    }

    [Fact]
    public void Turn_and_scale_eases_to_within_a_frame_of_its_target_and_a_zero_time_changes_nothing()
    {
        var o = Spawn(new QVR_RotateAndScale());
        var tween = o.GetComponent<QVR_RotateAndScale>()!;

        tween.Do(new Vector3(0, 90, 0), new Vector3(3), 0);
        _host.Step(3);
        Assert.Equal((Vector3.One, Quaternion.Identity), (o.LocalScale, o.LocalRotation));

        tween.Do(new Vector3(0, 90, 0), new Vector3(3), 2);
        // Halfway through the 2 seconds the scale is midway between 1 and 3.
        _host.StepSeconds(1);
        Assert.Equal(2f, o.LocalScale.X, 0.05f);
        _host.StepSeconds(1.1f);
        Assert.InRange(o.LocalScale.X, 2.99f, 3f);
        Assert.InRange(Rotations.Angle(Rotations.Euler(0, 90, 0), o.LocalRotation), 0f, 0.1f);
    }
}
