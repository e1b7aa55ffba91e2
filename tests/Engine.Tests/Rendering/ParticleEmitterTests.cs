/*
 * Runs particle emitters through simulated frames and checks how many particles live, where they
 * are and when an emitter counts as playing or alive. The simpler tests share a host and attach
 * their emitter through one helper, then step time and read the result. The last two build their
 * own seeded hosts, because they compare separate runs that must draw the same random numbers.
 * Fixed lifetimes and speeds, with minimum equal to maximum, make the other results predictable.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The setup runs before the emitter is added to an object, so rate, burst and PlayOnStart are
    /// already in place when it starts.
    /// </summary>
    private ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var e = new ParticleEmitter();
        setup(e);
        _host.Runtime.CreateObject("Sparks").Add(e);
        return e;
    }

    [Fact]
    public void Emits_at_its_rate_plus_a_burst_when_it_starts()
    {
        var e = Emitter(e => { e.Rate = 50; e.Burst = 12; e.LifetimeMin = e.LifetimeMax = 10; });
        _host.Step();
        Assert.True(e.IsPlaying);
        _host.StepSeconds(1);
        // A lifetime of 10 s means nothing has died yet, so the count is the burst of 12 plus
        // about 50 from the rate. The range of one either way allows for how emission falls on
        // frame boundaries.
        Assert.InRange(e.ParticleCount, 12 + 49, 12 + 51);
    }

    [Fact]
    public void Stop_ends_emission_but_particles_fade_out_over_their_lifetime()
    {
        var e = Emitter(e => { e.Rate = 100; e.LifetimeMin = e.LifetimeMax = 0.5f; });
        _host.StepSeconds(0.4f);
        var before = e.ParticleCount;
        e.Stop();
        Assert.False(e.IsPlaying);
        Assert.True(e.IsAlive);
        _host.Step();
        // No particle may be added after the stop, so the count before it is the upper limit,
        // while the lower limit of 1 shows that the stop did not clear the living ones.
        Assert.InRange(e.ParticleCount, 1, before);
        _host.StepSeconds(0.5f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
        e.Play();
        Assert.True(e.IsPlaying);
    }

    [Fact]
    public void A_one_shot_stops_playing_once_its_duration_is_over_and_its_last_particle_is_gone()
    {
        var e = Emitter(e => { e.Looping = false; e.Duration = 0.5f; e.Rate = 20; e.LifetimeMin = e.LifetimeMax = 1; });
        _host.StepSeconds(0.6f);
        // Emission ends at 0.5 s, so 20 a second gives about 10 particles. The last of them lives
        // until about 1.5 s, which is why the emitter still plays here and has finished by 1.6 s.
        Assert.InRange(e.ParticleCount, 9, 11);
        Assert.True(e.IsPlaying);
        _host.StepSeconds(1f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Particles_move_colour_and_shrink_over_life_and_never_exceed_the_cap()
    {
        var e = Emitter(e =>
        {
            e.PlayOnStart = false; e.MaxParticles = 30; e.SpeedMin = e.SpeedMax = 2; e.Spread = 0;
            e.LifetimeMin = e.LifetimeMax = 1; e.StartSize = 1; e.EndSize = 0;
        });
        // A turn of 90° about Y points the emitter's forward Z along X. With no spread and a speed
        // of 2, half a second moves a particle about 1 along X and leaves Z at 0.
        e.Object.LocalRotation = Rotations.Euler(0, 90, 0);
        _host.Step();
        e.Emit(100);
        Assert.Equal(30, e.ParticleCount);
        _host.StepSeconds(0.5f);
        var p = e.Particles[0];
        Assert.Equal(1f, p.Position.X, 1);
        Assert.Equal(0f, p.Position.Z, 3);
        Assert.Equal(0.5f, e.SizeAt(p.Life), 1);
        Assert.Equal(0.5f, e.ColorAt(0.5f).A, 3);
    }

    /// <summary>
    /// Particles looked at only now and then (a game without a window never looks) are exactly where particles looked at
    /// every frame are: a long life (more frames than the emitter keeps), the pull and drag changed in mid-flight, bursts
    /// emitted while nobody looked.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1000)]
    public void Particles_looked_at_now_and_then_are_exactly_where_particles_looked_at_every_frame_are(int looksEvery)
    {
        ParticleEmitter Sparks(HeadlessHost host)
        {
            var e = new ParticleEmitter { Rate = 40, Burst = 10, Spread = 180, LifetimeMin = 0.2f, LifetimeMax = 3f, Acceleration = new Vector3(0, 0, -2) };
            host.Runtime.CreateObject("Sparks").Add(e);
            return e;
        }
        // Both hosts need the same seed, and both emitters get the same changes at the same
        // frames, so that looking is the one difference between them.
        var (watchedHost, lookedHost) = (new HeadlessHost(seed: 4), new HeadlessHost(seed: 4));
        var (watched, looked) = (Sparks(watchedHost), Sparks(lookedHost));
        for (var frame = 1; frame <= 300; frame++)
        {
            foreach (var (host, e) in new[] { (watchedHost, watched), (lookedHost, looked) })
            {
                if (frame == 100) e.Drag = 0.5f;
                if (frame == 150) { e.Acceleration = new Vector3(1, 0, 0); e.Emit(25); }
                host.Step();
            }
            _ = watched.Particles;
            // Frame 300 is compared whatever the interval: with looksEvery at 1000 it is the only
            // look, so the whole flight has to be caught up in one go.
            if (frame % looksEvery == 0 || frame == 300)
                Assert.Equal(watched.Particles.ToArray().Select(p => (p.Position, p.Velocity, p.Age)), looked.Particles.ToArray().Select(p => (p.Position, p.Velocity, p.Age)));
        }
        // Two empty lists would also compare equal, so this makes sure there were particles to
        // compare.
        Assert.InRange(looked.ParticleCount, 20, 200);
    }

    [Fact]
    public void Same_seed_same_particles()
    {
        Vector3[] Run()
        {
            var host = new HeadlessHost(seed: 9);
            var e = new ParticleEmitter { Rate = 30, Spread = 180, StartRadius = 1 };
            host.Runtime.CreateObject("Sparks").Add(e);
            host.StepSeconds(0.5f);
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}
