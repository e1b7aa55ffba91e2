namespace Starwake.Game;

/// <summary>
/// How good a player the pilot plays: how late its hands follow what it sees, how far off it lines up under a target,
/// and whether it dodges at all. The balancing tool flies the same run with several of these to see where each kind of
/// player stops.
/// </summary>
/// <param name="Name">The name the balancing tool's command line and table use.</param>
/// <param name="ReactionDelay">Seconds of game time between the pilot deciding on a stick and its keys going down.</param>
/// <param name="AimError">Largest sideways miss, in world units, when lining up under a target.</param>
/// <param name="Dodging">Whether the pilot steers around hazards; without it, it only lines up and fires.</param>
public sealed record AutopilotProfile(string Name, float ReactionDelay, float AimError, bool Dodging)
{
    /// <summary>The pilot as it always flew: instant, exact, dodging everything it can.</summary>
    public static readonly AutopilotProfile Careful = new("careful", 0f, 0f, true);

    public static readonly AutopilotProfile Steady = new("steady", 0.15f, 0.6f, true);

    public static readonly AutopilotProfile Casual = new("casual", 0.3f, 1.2f, true);

    /// <summary>Slow, wide of the mark, and it flies straight through whatever comes.</summary>
    public static readonly AutopilotProfile Clumsy = new("clumsy", 0.45f, 2f, false);

    /// <summary>Every profile, from the best player to the worst.</summary>
    public static IReadOnlyList<AutopilotProfile> All { get; } = [Careful, Steady, Casual, Clumsy];

    /// <summary>The profile called <paramref name="name"/> (any case), or null.</summary>
    public static AutopilotProfile? Find(string name) =>
        All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
}
