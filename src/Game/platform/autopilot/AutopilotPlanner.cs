using System.Numerics;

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

    private const float SampleStep = 0.05f;

    /// <summary>The keyboard axis climbs to full and falls back to rest at this rate per second (the input layer's default).</summary>
    public const float AxisRamp = 3f;

    private const float DangerWeight = 10f;
    private const float ChangePenalty = 0.03f;
    private const float ReversePenalty = 0.12f;
    private const float HomeDeadBand = 0.4f;

    private static readonly float[] Holds = [Horizon, 0.6f, 0.3f];
    private static readonly AutopilotSteer[] Choices = BuildChoices();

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
        var reachable = scratch.Prepare(ship, Reachable(ship, threats, scratch.Reachable));
        var best = current;
        var bestCost = float.PositiveInfinity;
        // The shorter holds fly the same course as the longest until they let go: it is flown once, and each shorter
        // hold goes on from where it lets go.
        Span<Course> letGo = stackalloc Course[Holds.Length];
        foreach (var choice in Choices)
        {
            var switching = SwitchCost(current, choice);
            for (var h = 0; h < Holds.Length; h++)
            {
                var start = h == 0 ? Course.Start(ship) : letGo[h];
                var (danger, end) = start.Sample < 0
                    ? (float.PositiveInfinity, start.P)
                    : Fly(ship, reachable, start, h == 0 ? choice : AutopilotSteer.None, bestCost - switching, h == 0 ? letGo : default);
                var cost = danger + Place(ship, end, aimX) + switching;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = choice;
                }
                if (choice == AutopilotSteer.None) break;
            }
        }
        return best;
    }

    /// <summary>How close holding <paramref name="choice"/> for the whole horizon brings the ship to the hazards: 0 when it stays clear.</summary>
    public static float Danger(in AutopilotShip ship, IReadOnlyList<AutopilotThreat> threats, AutopilotSteer choice) =>
        Fly(ship, new AutopilotPlanScratch().Prepare(ship, [.. threats]), Course.Start(ship), choice, float.PositiveInfinity, default).Danger;

    private static float Place(in AutopilotShip ship, Vector2 end, float? aimX)
    {
        var wantX = aimX ?? ship.Home.X;
        return 0.04f * MathF.Max(0, MathF.Abs(end.X - wantX) - HomeDeadBand)
               + 0.05f * MathF.Max(0, MathF.Abs(end.Y - ship.Home.Y) - HomeDeadBand);
    }

    /// <summary>Where a plan has got to after some of its samples.</summary>
    private struct Course
    {
        /// <summary>Samples flown; −1 for a course never reached.</summary>
        public int Sample;
        public float T;
        public Vector2 Axis;
        public Vector2 P;
        public float Danger;

        public static Course Start(in AutopilotShip ship) => new() { T = SampleStep, Axis = StartAxis(ship), P = ship.Position };
    }

    /// <summary>
    /// Flies a plan on from <paramref name="course"/> holding <paramref name="stick"/> to the end of the horizon; stops
    /// early with infinite danger once the cost's danger passes <paramref name="giveUpAbove"/>. With room in
    /// <paramref name="letGo"/>, notes where each shorter hold would let go (−1 for one the plan gave up before).
    /// </summary>
    private static (float Danger, Vector2 End) Fly(in AutopilotShip ship, AutopilotPlanScratch near, Course course, AutopilotSteer stick, float giveUpAbove, Span<Course> letGo)
    {
        for (var h = 1; h < letGo.Length; h++) letGo[h].Sample = -1;
        var limit = giveUpAbove / DangerWeight;
        var (sample, t, axis, p, danger) = (course.Sample, course.T, course.Axis, course.P, course.Danger);
        // Danger only grows along a plan: one going on from a course already past the limit is past it too.
        if (danger > limit) return (float.PositiveInfinity, p);
        for (; t <= Horizon + 1e-4f; t += SampleStep)
        {
            // A plan that has let go and come to rest, past the last sample anything could come near, ends where it is.
            if (sample > 0 && sample >= near.QuietFrom && axis == Vector2.Zero && stick == AutopilotSteer.None) break;
            axis = new Vector2(Ramp(axis.X, stick.X), Ramp(axis.Y, stick.Z));
            p = Vector2.Clamp(p + axis * ship.Speed * SampleStep, ship.Min, ship.Max);
            var outsideAll = p.X < near.ReachLow[sample].X || p.Y < near.ReachLow[sample].Y || p.X > near.ReachHigh[sample].X || p.Y > near.ReachHigh[sample].Y;
            for (var group = near.Start[sample]; !outsideAll && group < near.Start[sample + 1]; group += AutopilotNearLanes.Width)
            {
                // Most groups hold nothing within reach; the rest are summed one by one, in order.
                for (var maybe = near.Lanes.MaybeNear(group, p); maybe != 0; maybe &= maybe - 1)
                {
                    ref readonly var hazard = ref near.Near[group + BitOperations.TrailingZeroCount(maybe)];
                    var squared = AutopilotThreat.Offset(p, hazard.At, hazard.Along, hazard.AlongOverLengthSquared).LengthSquared();
                    if (squared >= hazard.ReachSquared) continue;
                    var reach = hazard.Reach;
                    var d = MathF.Sqrt(squared);
                    // Near misses soon count for more than near misses late: the later ones can still be put right.
                    if (d < reach) danger += (1 - d / reach) * SampleStep / (0.3f + t);
                }
            }
            sample++;
            if (danger > limit) return (float.PositiveInfinity, p);
            for (var h = 1; h < letGo.Length; h++)
                if (t <= Holds[h] + 1e-4f && t + SampleStep > Holds[h] + 1e-4f)
                    letGo[h] = new Course { Sample = sample, T = t + SampleStep, Axis = axis, P = p, Danger = danger };
        }
        return (danger * DangerWeight, p);
    }

    /// <summary>The hazards whose course passes within the ship's reach during the horizon; the rest cannot matter.</summary>
    private static List<AutopilotThreat> Reachable(in AutopilotShip ship, IReadOnlyList<AutopilotThreat> threats, List<AutopilotThreat> list)
    {
        list.Clear();
        for (var i = 0; i < threats.Count; i++)
        {
            var threat = threats[i];
            var reach = ship.Speed * Horizon + ship.Radius + threat.Radius + Margin;
            var closestAt = threat.Velocity.LengthSquared() > 0
                ? Math.Clamp(Vector2.Dot(ship.Position - threat.Position, threat.Velocity) / threat.Velocity.LengthSquared(), 0, Horizon)
                : 0;
            // A long hazard's nearest point can be as far as its half length from its middle.
            if (Vector2.Distance(threat.At(closestAt), ship.Position) <= reach + threat.Along.Length()) list.Add(threat);
        }
        return list;
    }

    private static Vector2 StartAxis(in AutopilotShip ship) =>
        ship.Speed > 0 ? Vector2.Clamp(ship.Velocity / ship.Speed, -Vector2.One, Vector2.One) : Vector2.Zero;

    private static float Ramp(float axis, int target)
    {
        // Pressing the opposite key snaps the axis to rest before it climbs.
        if (target != 0 && MathF.Sign(axis) == -target) axis = 0;
        var step = AxisRamp * SampleStep;
        return target - axis is var gap && MathF.Abs(gap) <= step ? target : axis + MathF.Sign(gap) * step;
    }

    /// <summary>The times the plans are sampled at, in the order and with the rounding <see cref="Fly"/> steps through them.</summary>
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

    private static AutopilotSteer[] BuildChoices()
    {
        // Sideways first: on a tie the pilot would rather slide than back off or advance.
        var list = new List<AutopilotSteer>();
        foreach (var z in new[] { 0, -1, 1 })
            foreach (var x in new[] { 0, -1, 1 })
                list.Add(new AutopilotSteer(x, z));
        return [.. list];
    }
}
