/*
 * Checks the synthesised sound effects from their sample arrays. Effects supplies a name and an
 * expected duration, Makers turns the name into a function that builds the samples, and the tests
 * judge loudness with Rms and brightness with CrossingsPerSecond. One further test looks at a
 * finished clip rather than at raw samples.
 */
using Starwake.Content.Audio;

namespace Starwake.Game.Tests.Art;

public class SoundTests
{
    /// <summary>
    /// Durations in seconds. A name listed here needs an entry in Makers as well, or the lookup
    /// throws.
    /// </summary>
    public static TheoryData<string, float> Effects => new()
    {
        { nameof(SoundEffects.PlayerLaser), 0.16f }, { nameof(SoundEffects.EnemyShot), 0.24f },
        { nameof(SoundEffects.ExplosionSmall), 0.65f }, { nameof(SoundEffects.ExplosionLarge), 1.7f },
        { nameof(SoundEffects.GemChime), 0.65f }, { nameof(SoundEffects.ShieldUp), 0.7f }, { nameof(SoundEffects.ShieldDown), 0.55f },
        { nameof(SoundEffects.BossRumble), 2.6f }, { nameof(SoundEffects.UiClick), 0.045f },
    };

    private static readonly Dictionary<string, Func<float[]>> Makers = new()
    {
        [nameof(SoundEffects.PlayerLaser)] = SoundEffects.PlayerLaser, [nameof(SoundEffects.EnemyShot)] = SoundEffects.EnemyShot,
        [nameof(SoundEffects.ExplosionSmall)] = SoundEffects.ExplosionSmall, [nameof(SoundEffects.ExplosionLarge)] = SoundEffects.ExplosionLarge,
        [nameof(SoundEffects.GemChime)] = SoundEffects.GemChime, [nameof(SoundEffects.ShieldUp)] = SoundEffects.ShieldUp,
        [nameof(SoundEffects.ShieldDown)] = SoundEffects.ShieldDown, [nameof(SoundEffects.BossRumble)] = SoundEffects.BossRumble,
        [nameof(SoundEffects.UiClick)] = SoundEffects.UiClick,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_audible_in_range_of_the_expected_length_and_start_and_end_silent(string name, float seconds)
    {
        var s = Makers[name]();
        // Synth.Samples converts the duration to a sample count, so the length must match exactly.
        Assert.Equal(Synth.Samples(seconds), s.Length);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        Assert.True(Rms(s) > 0.03, $"{name} is nearly silent (RMS {Rms(s)})");
        // A sound that starts or stops away from zero is heard as a click, so both ends must lie
        // within 0.01 of it.
        Assert.InRange(MathF.Abs(s[0]), 0, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0, 0.01f);
    }

    [Fact]
    public void The_player_zap_is_brighter_than_the_enemy_shot()
    {
        // More zero crossings per second means a higher, brighter sound.
        Assert.True(CrossingsPerSecond(SoundEffects.PlayerLaser()) > 1.5 * CrossingsPerSecond(SoundEffects.EnemyShot()));
    }

    [Fact]
    public void The_large_explosion_is_longer_and_heavier_than_the_small_one()
    {
        var (small, large) = (SoundEffects.ExplosionSmall(), SoundEffects.ExplosionLarge());
        Assert.True(large.Length > small.Length);
        // A lower crossing rate means deeper sound, which is what heavier stands for here.
        Assert.True(CrossingsPerSecond(large) < CrossingsPerSecond(small));
    }

    [Fact]
    public void Clips_carry_the_samples_at_the_synthesis_rate()
    {
        var clip = Sounds.GemChime;
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(0.65f, clip.Length, 2);
    }

    /// <summary>
    /// Squares are summed as doubles to keep precision over long clips. An empty array gives NaN,
    /// which fails a greater-than check.
    /// </summary>
    internal static double Rms(float[] s) => Math.Sqrt(s.Sum(x => (double)x * x) / s.Length);

    /// <summary>
    /// Counts sign changes and divides by the duration in seconds. Zero counts as positive, so -1,
    /// 0, 1 is one crossing. A pure tone crosses twice per cycle, about 880 times a second at 440
    /// Hz.
    /// </summary>
    internal static double CrossingsPerSecond(float[] s)
    {
        var crossings = 0;
        for (var i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        return crossings / (s.Length / (double)Synth.SampleRate);
    }
}
