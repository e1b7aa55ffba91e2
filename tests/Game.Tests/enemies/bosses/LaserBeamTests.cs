/*
 * Checks two beam components that draw through a LineRenderer: QVR_LaserBeam, a line of many
 * points with noise, optional hit checks and an end effect, and LaserBeam, a two-point textured
 * beam whose width pulses. JaggedBeam and TexturedBeam build them, applying the test's settings
 * before the component joins its object. The tests then step frames and read the line, the
 * particle emitter or the material. Tests with an obstacle place it first and run a physics step
 * before the frame in which the beam looks for hits.
 */
using System.Numerics;
using Starwake.Game.Tests.Combat;

namespace Starwake.Game.Tests.Bosses;

public class LaserBeamTests
{
    private readonly CombatWorld _world = new(withSession: false);

    /// <summary>
    /// The line renderer and the child emitter are in place before the beam is added, so it can
    /// find both. endPlaying starts the emitter by itself, which lets a test tell an effect that
    /// was stopped from one that was not started.
    /// </summary>
    private (QVR_LaserBeam Beam, ParticleEmitter End) JaggedBeam(Action<QVR_LaserBeam> configure, bool endPlaying = false)
    {
        var o = _world.Runtime.CreateObject("Laser");
        o.Add(new LineRenderer { UseWorldSpace = false });
        var end = _world.Runtime.CreateObject("End", o).Add(new ParticleEmitter { PlayOnStart = endPlaying });
        var beam = new QVR_LaserBeam();
        configure(beam);
        o.Add(beam);
        return (beam, end);
    }

    /// <summary>
    /// The sphere's radius is 0.5, so a ray from the origin meets its near side at z - 0.5.
    /// </summary>
    private void Obstacle(float z, bool trigger)
    {
        var o = _world.Runtime.CreateObject("Obstacle");
        o.Position = new Vector3(0, 0, z);
        o.AddComponent<Body>().IsKinematic = true;
        o.Add(new SphereShape { Radius = 0.5f, IsTrigger = trigger });
    }

    [Fact]
    public void Without_hit_checks_the_beam_has_its_length_truncated_and_leaves_the_end_effect_alone()
    {
        var (beam, end) = JaggedBeam(b => { b.maxLength = 50.7f; b.laserWidth = 0.3f; }, endPlaying: true);
        _world.Host.Step(2);

        var line = beam.GetComponent<LineRenderer>()!;
        // 50.7 is cut to 50, not rounded to 51, and the line gets one point per unit of length.
        Assert.Equal((50, 50), (beam.length, line.PositionCount));
        Assert.Equal((0.3f, 0.3f), (line.StartWidth, line.EndWidth));
        Assert.True(end.IsPlaying);
    }

    /// <summary>
    /// The surface is half a unit nearer than the centre, and halves round to the even number: z =
    /// 3 gives 2.5, rounded to 2, plus 2 is 4 points; z = 4 gives 3.5, rounded to 4, plus 2 is 6.
    /// Rounding halves upwards would break the first row.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 4)]
    [InlineData(4.0f, 6)]
    public void A_solid_hit_cuts_the_beam_to_its_rounded_distance_plus_two_and_plays_the_end_effect_there(float z, int points)
    {
        Obstacle(z, trigger: false);
        var (beam, end) = JaggedBeam(b => b.m_checkForHit = true);
        _world.PhysicsStep();
        _world.Host.Step();

        Assert.Equal(points, beam.GetComponent<LineRenderer>()!.PositionCount);
        Assert.True(end.IsPlaying);
        // The end effect sits at the exact hit distance, not at the rounded one that sets the
        // point count.
        Assert.Equal(z - 0.5f, end.Object.Position.Z, 3);
    }

    [Fact]
    public void Only_trigger_shapes_on_the_ray_leave_the_full_beam_and_stop_the_end_effect()
    {
        // The shape lies on the ray well inside the length of 20, so the full point count shows
        // that it was ignored because it is a trigger.
        Obstacle(3, trigger: true);
        var (beam, end) = JaggedBeam(b => { b.m_checkForHit = true; b.maxLength = 20; }, endPlaying: true);
        _world.PhysicsStep();
        _world.Host.Step();

        Assert.Equal(20, beam.GetComponent<LineRenderer>()!.PositionCount);
        Assert.False(end.IsPlaying);
    }

    [Fact]
    public void Without_noise_the_points_run_one_unit_apart_along_forward_from_the_origin_in_the_beam_colour()
    {
        var red = new Color(1, 0.2f, 0.1f, 1);
        var (beam, _) = JaggedBeam(b => { b.noise = 0; b.maxLength = 5; b.color = red; });
        _world.Host.Step();

        var line = beam.GetComponent<LineRenderer>()!;
        // Five points cover z = 0 to 4: a length of 5 is the number of points, so the last one
        // lies at 4.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => new Vector3(0, 0, i)), line.Positions.ToArray());
        Assert.Equal((red, red), (line.StartColor, line.EndColor));
    }

    [Fact]
    public void Jitter_stays_within_the_noise_sideways_and_never_moves_the_first_point()
    {
        var (beam, _) = JaggedBeam(b => { b.noise = 0.4f; b.maxLength = 30; });
        _world.Host.Step(3);

        var points = beam.GetComponent<LineRenderer>()!.Positions.ToArray();
        Assert.Equal(Vector3.Zero, points[0]);
        // Starts at 1 because point 0 is pinned to the origin. Each later point may stray up to
        // 0.4 in x and around its own index in z, while y stays exactly 0.
        for (var i = 1; i < points.Length; i++)
        {
            Assert.InRange(points[i].X, -0.4f, 0.4f);
            Assert.InRange(points[i].Z - i, -0.4f, 0.4f);
            Assert.Equal(0, points[i].Y);
        }
    }

    private LaserBeam TexturedBeam(Action<LaserBeam>? configure = null)
    {
        var o = _world.Runtime.CreateObject("Beam");
        o.Add(new LineRenderer { UseWorldSpace = false });
        var beam = new LaserBeam();
        configure?.Invoke(beam);
        return o.Add(beam);
    }

    [Fact]
    public void The_width_pulses_from_the_lowest_factor_up_to_the_full_width()
    {
        // Pulse speed 0 holds the pulse at its low point: the width is the current lowest factor of the full width.
        var low = TexturedBeam(b => { b.PulseSpeed = 0; b.MaxWidth = 2; });
        // MinWidth is redrawn as the beam runs, so it is read after the step and compared with the
        // width of that same frame.
        _world.Host.Step();
        Assert.Equal(2 * low.MinWidth, low.theRenderer!.StartWidth, 5);

        var full = TexturedBeam(b => b.MaxWidth = 2);
        _world.Host.Step();
        // Picks the speed that makes time multiplied by speed equal 1 in the coming frame, the
        // peak of the ping-pong. If that frame falls at 0.05 s, the speed is 20 and 0.05 * 20 = 1.
        // The speed has to be set just before the step, as a frame later the product has passed
        // the peak.
        full.PulseSpeed = 1 / (_world.Runtime.Time.Time + _world.Host.FrameSeconds);
        _world.Host.Step();
        Assert.Equal((2f, 2f), (full.theRenderer!.StartWidth, full.theRenderer.EndWidth));
    }

    /// <summary>
    /// The wave has a period of 2: 3.25 is 1.25 into its second period, on the way down, so it
    /// gives 2 - 1.25 = 0.75. A negative input mirrors, so -0.5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3.25f, 0.75f)]
    [InlineData(-0.5f, 0.5f)]
    public void The_pulse_ping_pongs_between_zero_and_one(float x, float pulse) => Assert.Equal(pulse, LaserBeam.PingPong(x), 5);

    [Fact]
    public void The_beam_reaches_its_length_and_scrolls_and_tiles_its_textures()
    {
        var beam = TexturedBeam(b => { b.MaxDist = 20; b.NoiseSize = 2; });
        _world.Host.Step(30);

        var line = beam.theRenderer!;
        var material = beam.theMaterial!;
        Assert.Equal(new Vector3(0, 0, 20), line.GetPosition(1));
        Assert.Equal(new Vector2(2, 1), material.GetTextureScale(Material.MainTexture));
        // The emission map's expected tiling is the main texture's (2, 1) multiplied by the
        // NoiseSize of 2.
        Assert.Equal(new Vector2(4, 2), material.GetTextureScale(Material.EmissionMap));
        Assert.True(material.GetTextureOffset(Material.MainTexture).X > 0);
        var t = _world.Runtime.Time.Time;
        // The offset follows from the total time and the current BeamOffset and is not summed up
        // frame by frame, so a redraw of BeamOffset changes the whole offset at once.
        Assert.Equal(-(t * beam.BeamOffset * beam.ScrollSpeed), material.GetTextureOffset(Material.EmissionMap).X, 4);
    }

    [Fact]
    public void The_scroll_factor_and_lowest_width_are_redrawn_around_their_starting_values()
    {
        var beam = TexturedBeam(b => b.MaxAnimationWait = 0.2f);
        var seen = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            _world.Host.Step();
            // Both ranges are fixed around the starting values 0.9 and 0.16, giving 0.95 to 1.05
            // and 0.18 to 0.36. Redraws that built on the previous value would drift out of them
            // over the sixty frames.
            Assert.InRange(beam.BeamOffset, 0.9f + 0.05f, 0.9f + 0.15f);
            Assert.InRange(beam.MinWidth, 0.16f + 0.02f, 0.16f + 0.2f);
            seen.Add(beam.BeamOffset);
        }
        Assert.True(seen.Count > 3, "the animation should have been re-randomised several times");
    }
}
