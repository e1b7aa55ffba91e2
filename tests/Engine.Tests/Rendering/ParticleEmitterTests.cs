using System.Numerics;

namespace Starwake.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private readonly HeadlessHost _host = new();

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
