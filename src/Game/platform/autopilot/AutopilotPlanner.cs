using System.Numerics;
using System.Runtime.Intrinsics;

namespace Starwake.Game;

/// <summary>
/// Picks the stick for the next moment. Each plan holds one of the nine stick positions for a while and then lets go;
/// the planner flies the ship along every plan for <see cref="Horizon"/> seconds (with the keyboard axis's ramp) against
/// every hazard's straight-line course, and keeps the plan that comes least close to anything, then the one that ends
/// nearest home or under a target. Letting go inside the horizon matters: a plan that only outruns a hazard for a
/// while is seen to be caught afterwards.
/// </summary>
public static class AutopilotPlanner
{
    /// <summary>How far ahead the pilot looks, in seconds.</summary>
    public const float Horizon = 2.4f;

    /// <summary>Clearance kept beyond the ship's and the hazard's own size.</summary>
    public const float Margin = 0.6f;

    /// <summary>Time between the samples a plan is checked at.</summary>
    internal const float SampleStep = 0.05f;

    /// <summary>The keyboard axis climbs to full and falls back to rest at this rate per second (the input layer's default).</summary>
    public const float AxisRamp = 3f;

    private const float DangerWeight = 10f;
    private const float ChangePenalty = 0.03f;
    private const float ReversePenalty = 0.12f;
    private const float HomeDeadBand = 0.4f;

    private static readonly float[] Holds = [Horizon, 0.6f, 0.3f];

    /// <summary>
    /// Every plan weighed, in the order ties go by: each stick held for the whole horizon, then for the shorter holds
    /// (rest has nothing to let go of).
    /// </summary>
    internal static readonly (AutopilotSteer Stick, float Hold)[] Plans = BuildPlans();

    /// <summary>
    /// The stick to hold now. <paramref name="current"/> is what the pilot held last, which a new choice must beat by a
    /// little (so the ship does not twitch between two equal options); <paramref name="aimX"/>, when set, is the x of a
    /// target worth lining up under once nothing threatens.
    /// </summary>
    public static AutopilotSteer Choose(in AutopilotShip ship, IReadOnlyList<AutopilotThreat> threats, AutopilotSteer current, float? aimX = null) =>
        Choose(ship, threats, current, aimX, new AutopilotPlanScratch());

    /// <summary>As the other overload, working in <paramref name="scratch"/> (overwritten), so a pilot that keeps one allocates nothing.</summary>
    public static AutopilotSteer Choose(in AutopilotShip ship, IReadOnlyList<AutopilotThreat> threats, AutopilotSteer current, float? aimX, AutopilotPlanScratch scratch)
    {
        ArgumentNullException.ThrowIfNull(scratch);
        ArgumentNullException.ThrowIfNull(threats);
        var plans = scratch.Prepare(ship, StartAxis(ship), threats, reachableOnly: true).Plans;
        var best = current;
        var bestCost = float.PositiveInfinity;
        Span<float> dropAbove = stackalloc float[AutopilotPlanLanes.Width];
        var (flown, next, hopeless) = (0ul, 0, 0ul);
        for (var group = 0; group < plans.Groups; group++)
        {
            // A plan is dropped once its danger alone passes what the best so far leaves it, as it always was. The
            // best only gets better as plans are weighed in order, so the best of those weighed so far (every plan
            // before the first not yet flown) bounds every plan still to fly; spare lanes are dropped. A plan whose
            // cost without any danger at all already reaches that best cannot be chosen, whatever it comes near:
            // it is not flown.
            for (var lane = 0; lane < dropAbove.Length; lane++)
            {
                dropAbove[lane] = float.NegativeInfinity;
                if (lane >= plans.Count(group)) continue;
                var plan = plans.Plan(group, lane);
                var switching = SwitchCost(current, Plans[plan].Stick);
                if (0 * DangerWeight + Place(ship, plans.EndOfHorizon(plan), aimX) + switching >= bestCost) hopeless |= 1ul << plan;
                else dropAbove[lane] = Affordable(bestCost, switching);
            }
            if (plans.Count(group) == 1 && dropAbove[0] == float.PositiveInfinity) plans.FlyAlone(scratch, group);
            else plans.Fly(scratch, group, Vector256.Create<float>(dropAbove));
            for (var lane = 0; lane < plans.Count(group); lane++) flown |= 1ul << plans.Plan(group, lane);
            for (; next < Plans.Length && (flown & (1ul << next)) != 0; next++)
            {
                if ((hopeless & (1ul << next)) != 0) continue;
                var switching = SwitchCost(current, Plans[next].Stick);
                // Danger only grows along a plan, so one dropped part of the way is dropped for good.
                var danger = plans.Danger(next);
                if (danger > Affordable(bestCost, switching)) continue;
                var cost = danger * DangerWeight + Place(ship, plans.End(next), aimX) + switching;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = Plans[next].Stick;
                }
            }
        }
        return best;
    }

    // The most danger a plan may come to and still beat the best so far.
    private static float Affordable(float bestCost, float switching) => (bestCost - switching) / DangerWeight;

    /// <summary>How close holding <paramref name="choice"/> for the whole horizon brings the ship to the hazards: 0 when it stays clear.</summary>
    public static float Danger(in AutopilotShip ship, IReadOnlyList<AutopilotThreat> threats, AutopilotSteer choice)
    {
        ArgumentNullException.ThrowIfNull(threats);
        var scratch = new AutopilotPlanScratch().Prepare(ship, StartAxis(ship), threats, reachableOnly: false);
        var plan = Array.IndexOf(Plans, (choice, Horizon));
        scratch.Plans.Fly(scratch, scratch.Plans.GroupOf(plan), Vector256.Create(float.PositiveInfinity));
        return scratch.Plans.Danger(plan) * DangerWeight;
    }

    private static float Place(in AutopilotShip ship, Vector2 end, float? aimX)
    {
        var wantX = aimX ?? ship.Home.X;
        return 0.04f * MathF.Max(0, MathF.Abs(end.X - wantX) - HomeDeadBand)
               + 0.05f * MathF.Max(0, MathF.Abs(end.Y - ship.Home.Y) - HomeDeadBand);
    }

    /// <summary>Whether the hazard's course passes within the ship's reach during the horizon; those that do not cannot matter.</summary>
    internal static bool Reachable(in AutopilotShip ship, in AutopilotThreat threat)
    {
        var reach = ship.Speed * Horizon + ship.Radius + threat.Radius + Margin;
        var closestAt = threat.Velocity.LengthSquared() > 0
            ? Math.Clamp(Vector2.Dot(ship.Position - threat.Position, threat.Velocity) / threat.Velocity.LengthSquared(), 0, Horizon)
            : 0;
        // A long hazard's nearest point can be as far as its half length from its middle.
        return Vector2.Distance(threat.At(closestAt), ship.Position) <= reach + threat.Along.Length();
    }

    private static Vector2 StartAxis(in AutopilotShip ship) =>
        ship.Speed > 0 ? Vector2.Clamp(ship.Velocity / ship.Speed, -Vector2.One, Vector2.One) : Vector2.Zero;

    /// <summary>The times the plans are sampled at, in the order and with the rounding a plan steps through them.</summary>
    internal static int SampleTimes(Span<float> into)
    {
        var n = 0;
        for (var t = SampleStep; t <= Horizon + 1e-4f; t += SampleStep) into[n++] = t;
        return n;
    }

    /// <summary>Most samples the horizon holds.</summary>
    internal const int MaxSamples = 64;

    private static float SwitchCost(AutopilotSteer current, AutopilotSteer choice)
    {
        if (choice == current) return 0;
        var reverses = current.X != 0 && choice.X == -current.X;
        return ChangePenalty + (reverses ? ReversePenalty : 0);
    }

    private static (AutopilotSteer, float)[] BuildPlans()
    {
        // Sideways first: on a tie the pilot would rather slide than back off or advance.
        var list = new List<(AutopilotSteer, float)>();
        foreach (var z in new[] { 0, -1, 1 })
            foreach (var x in new[] { 0, -1, 1 })
                foreach (var hold in Holds)
                    if (hold == Horizon || x != 0 || z != 0) list.Add((new AutopilotSteer(x, z), hold));
        return [.. list];
    }
}
