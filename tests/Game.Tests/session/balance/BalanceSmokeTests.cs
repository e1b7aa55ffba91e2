/*
 * Runs the balancing simulator for a little over a minute of play and checks its measurements and
 * its flags. The play tests call RunSimulation.Play with a fixed seed and a time limit, then read
 * the per-wave results, which the first test also renders as a table. The flag tests only call
 * BalanceOptions.Parse and start no game.
 */
using Starwake.Balance;

namespace Starwake.Game.Tests.Balance;

/// <summary>One short game of the balancing simulator, so the tool keeps building and measuring; its real runs stay out of the suite.</summary>
public class BalanceSmokeTests
{
    [Fact]
    public void A_short_game_is_measured_wave_by_wave()
    {
        var result = RunSimulation.Play(AutopilotProfile.Clumsy, seed: 3, maxMinutes: 1.5f);

        Assert.Equal("clumsy", result.Profile);
        Assert.True(result.Waves.Count >= 2, $"only {result.Waves.Count} wave(s) in a minute and a half");
        // The limit of 1.5 minutes is 90 seconds, and 91 leaves a second for overrun.
        Assert.InRange(result.Waves.Sum(w => w.Seconds), 20, 91);
        // A game that stopped before the limit ended in a game over, and every life it lost has a cause.
        if (!result.TimedOut) Assert.Equal(3, result.Waves.Sum(w => w.Deaths.Sum()));
        Assert.True(result.Waves[0].Score > 0, "nothing was scored in the first wave");
        var table = WaveTable.Render([AutopilotProfile.Clumsy], [result], ["first", "second"]);
        // The wave names are matched by position, so "first" must label wave 1, which the single
        // run reached.
        Assert.Contains("| 1 | first | 100% |", table);
    }

    [Fact]
    public void Two_pilots_play_a_short_game_together_each_flying_its_own_ship()
    {
        var result = RunSimulation.Play(AutopilotProfile.Careful, seed: 3, maxMinutes: 1.2f, twoPilots: true);

        // Asking for two pilots is not enough: the result has to report that the second one
        // joined.
        Assert.True(result.TwoPilots, "the second pilot never joined");
        Assert.True(result.Waves.Count >= 2, $"only {result.Waves.Count} wave(s) in the time");
        Assert.True(result.Waves[0].Score > 0, "nothing was scored in the first wave");
        Assert.True(BalanceOptions.Parse(["--two-pilots"]).TwoPilots);
    }

    [Theory]
    [InlineData("--runs 0", "--runs needs a whole number of at least 1")]
    [InlineData("--pilot daring", "no pilot profile \"daring\"")]
    [InlineData("--seeds 9-3", "the range runs backwards")]
    public void Bad_flags_are_refused_with_a_reason(string flags, string reason)
    {
        // Splitting at the space gives flag and value as separate arguments, as a command line
        // would.
        var e = Assert.Throws<FormatException>(() => BalanceOptions.Parse(flags.Split(' ')));
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Asking_for_the_usage_is_not_a_bad_flag_and_plays_nothing(string flag)
    {
        // Help comes back as an option, so the caller can tell it from the FormatException of a
        // bad flag.
        Assert.True(BalanceOptions.Parse([flag]).Help);
    }

    [Fact]
    public void A_seed_range_sets_the_number_of_runs()
    {
        var o = BalanceOptions.Parse(["--seeds", "5-9", "--pilot", "casual"]);
        // Both ends of the range count: 9 − 5 + 1 = 5 runs, starting at seed 5.
        Assert.Equal((5, 5, "casual"), (o.FirstSeed, o.Runs, o.Profiles.Single().Name));
    }
}
