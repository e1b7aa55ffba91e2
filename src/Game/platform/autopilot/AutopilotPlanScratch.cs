using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Starwake.Game;

/// <summary>
/// What the planner works in, kept by a pilot from plan to plan so planning allocates nothing: the hazards that can
/// matter and, for each sample of the horizon, only those the ship could come within reach of by then.
/// </summary>
/// <remarks>
/// The ship moves at most its speed along each axis in a sample and is held inside the field, so by time t it is within
/// speed·t of where it starts along each axis and inside the field's corners: a box. A hazard further from that box
/// than its reach at t can add nothing to any plan's danger; leaving it out changes no plan's cost, only what it costs
/// to work out. Hazards up the field, beyond the line the ship may advance to, drop out until they come down.
/// </remarks>
public sealed class AutopilotPlanScratch
{
    /// <summary>Room for a hazard's figures at every sample: hazard c's from c·<see cref="Row"/>.</summary>
    internal const int Row = AutopilotPlanner.MaxSamples;

    /// <summary>The times of the horizon's samples, and how many there are.</summary>
    internal readonly float[] Times = new float[AutopilotPlanner.MaxSamples];
    internal int Samples;
    /// <summary>
    /// Each hazard: how near the ship's middle may come before it counts, that squared and a hair larger (a plan at least
    /// this far, squared, needs no square root), half its length (zero for a round one) and that over its length squared.
    /// </summary>
    internal float[] Reach, ReachSquared, AlongX, AlongY, Projection;
    /// <summary>Where each hazard's middle is at each sample, in its row.</summary>
    internal float[] AtX, AtY;
    /// <summary>Room for the near misses of a plan flown alone, as many at each sample as there are hazards.</summary>
    internal float[] Misses;
    /// <summary>For each sample, a box around everything its hazards reach: a plan outside it comes near none of them.</summary>
    internal readonly float[] ReachLowX = new float[AutopilotPlanner.MaxSamples], ReachLowY = new float[AutopilotPlanner.MaxSamples];
    internal readonly float[] ReachHighX = new float[AutopilotPlanner.MaxSamples], ReachHighY = new float[AutopilotPlanner.MaxSamples];
    /// <summary>For each sample, a bit for each hazard that may be near then, in words of 64 hazards (sample k's from k·<see cref="Words"/>).</summary>
    internal ulong[] NearBits = [];
    /// <summary>For each hazard, a bit for each sample at which it may be near.</summary>
    internal ulong[] NearAt;
    /// <summary>How many words of bits each sample has.</summary>
    internal int Words;
    /// <summary>How many hazards were sorted.</summary>
    internal int Hazards => _candidates.Count;
    /// <summary>Every plan flown at once.</summary>
    internal readonly AutopilotPlanLanes Plans = new(AutopilotPlanner.Plans);
    private readonly List<AutopilotThreat> _candidates;
    private readonly AutopilotShipBoxes _boxes = new();

    /// <summary>Scratch with room for <paramref name="hazards"/> hazards in view before it has to grow.</summary>
    public AutopilotPlanScratch(int hazards = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hazards);
        _candidates = new List<AutopilotThreat>(hazards);
        (Reach, ReachSquared, AlongX, AlongY, Projection) = (new float[hazards], new float[hazards], new float[hazards], new float[hazards], new float[hazards]);
        NearAt = new ulong[hazards];
        (AtX, AtY, Misses) = (new float[hazards * Row], new float[hazards * Row], new float[hazards * Row]);
        NearBits = new ulong[AutopilotPlanner.MaxSamples * ((hazards + 63) / 64)];
    }

    /// <summary>
    /// Steps every plan from the ship's present state (its stick at <paramref name="startAxis"/>) and sorts
    /// <paramref name="threats"/> into the samples where they could matter, leaving out, when
    /// <paramref name="reachableOnly"/>, those the planner finds out of reach; returns this.
    /// </summary>
    internal AutopilotPlanScratch Prepare(in AutopilotShip ship, Vector2 startAxis, IReadOnlyList<AutopilotThreat> threats, bool reachableOnly)
    {
        Samples = AutopilotPlanner.SampleTimes(Times);
        Plans.Trace(ship, startAxis, Times, Samples);
        var origin = Vector2.Clamp(ship.Position, ship.Min, ship.Max);
        // Where the field holds the ship on each axis; an axis whose corners are crossed is left open.
        var fieldLow = new Vector2(ship.Min.X <= ship.Max.X ? ship.Min.X : float.NegativeInfinity, ship.Min.Y <= ship.Max.Y ? ship.Min.Y : float.NegativeInfinity);
        var fieldHigh = new Vector2(ship.Min.X <= ship.Max.X ? ship.Max.X : float.PositiveInfinity, ship.Min.Y <= ship.Max.Y ? ship.Max.Y : float.PositiveInfinity);
        _boxes.Fill(ship.Speed, origin, fieldLow, fieldHigh, Times, Samples);
        Candidates(ship, threats, reachableOnly, _boxes.Low(Samples - 1), _boxes.High(Samples - 1), Times[Samples - 1]);
        var count = _candidates.Count;
        MakeRoom(count);
        Words = (count + 63) / 64;
        NearBits.AsSpan(0, AutopilotPlanner.MaxSamples * Words).Clear();
        Array.Fill(ReachLowX, float.PositiveInfinity);
        Array.Fill(ReachLowY, float.PositiveInfinity);
        Array.Fill(ReachHighX, float.NegativeInfinity);
        Array.Fill(ReachHighY, float.NegativeInfinity);
        var nearBits = NearBits.AsSpan();
        for (var c = 0; c < count; c++)
        {
            var threat = _candidates[c];
            var reach = ship.Radius + threat.Radius + AutopilotPlanner.Margin;
            var reachSquared = reach * reach * 1.001f + 1e-4f;
            (Reach[c], ReachSquared[c], AlongX[c], AlongY[c], Projection[c]) = (reach, reachSquared, threat.Along.X, threat.Along.Y, threat.AlongOverLengthSquared);
            // Wider than the reach by a little more than rounding can take away.
            var extent = Vector2.Abs(threat.Along) + new Vector2(MathF.Sqrt(reachSquared) * 1.001f + 1e-3f);
            var nearAt = NearAt[c] = _boxes.NearAt(threat, reach, reachSquared, AtX.AsSpan(c * Row, Row), AtY.AsSpan(c * Row, Row));
            Reaches(c, nearAt, extent);
            var (word, bit) = (c >> 6, 1ul << c);
            for (var bits = nearAt; bits != 0; bits &= bits - 1) nearBits[BitOperations.TrailingZeroCount(bits) * Words + word] |= bit;
        }
        return this;
    }

    // Widens each sample's reach box by hazard c, eight samples at a time, where it is near.
    private void Reaches(int c, ulong nearAt, Vector2 extent)
    {
        var (extentX, extentY) = (Vector256.Create(extent.X), Vector256.Create(extent.Y));
        var laneBits = Vector256.Create(1, 2, 4, 8, 16, 32, 64, 128);
        for (var k = 0; k < Row && nearAt >> k != 0; k += 8)
        {
            if ((nearAt >> k & 0xFF) == 0) continue;
            var near = Vector256.Equals(Vector256.Create((int)(nearAt >> k) & 0xFF) & laneBits, laneBits).AsSingle();
            var (x, y) = (Load(AtX, c * Row + k), Load(AtY, c * Row + k));
            // Only ever a bound for skipping work, so the quicker comparison of the two minimums will do; the hazard's
            // figures where it is near are numbers.
            Store(ReachLowX, k, Vector256.ConditionalSelect(near, Vector256.MinNative(Load(ReachLowX, k), x - extentX), Load(ReachLowX, k)));
            Store(ReachLowY, k, Vector256.ConditionalSelect(near, Vector256.MinNative(Load(ReachLowY, k), y - extentY), Load(ReachLowY, k)));
            Store(ReachHighX, k, Vector256.ConditionalSelect(near, Vector256.MaxNative(Load(ReachHighX, k), x + extentX), Load(ReachHighX, k)));
            Store(ReachHighY, k, Vector256.ConditionalSelect(near, Vector256.MaxNative(Load(ReachHighY, k), y + extentY), Load(ReachHighY, k)));
        }
    }

    private static Vector256<float> Load(float[] figures, int k) => Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(figures), (nuint)k);

    private static void Store(float[] figures, int k, Vector256<float> value) => value.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(figures), (nuint)k);

    /// <summary>Keeps the hazards whose whole course over the horizon comes within reach of where the ship can be by its end.</summary>
    private void Candidates(in AutopilotShip ship, IReadOnlyList<AutopilotThreat> threats, bool reachableOnly, Vector2 low, Vector2 high, float horizon)
    {
        _candidates.Clear();
        var all = threats is List<AutopilotThreat> list ? CollectionsMarshal.AsSpan(list) : [.. threats];
        foreach (ref readonly var threat in all)
        {
            var reach = new Vector2(ship.Radius + threat.Radius + AutopilotPlanner.Margin) * 1.001f + new Vector2(1e-3f);
            var extent = Vector2.Abs(threat.Along) + reach;
            var end = threat.At(horizon);
            var courseLow = Vector2.Min(threat.Position, end) - extent;
            var courseHigh = Vector2.Max(threat.Position, end) + extent;
            // The cheap test first: most hazards fail it, and then the planner's own, with its division and root, is not needed.
            if (courseLow.X <= high.X && courseHigh.X >= low.X && courseLow.Y <= high.Y && courseHigh.Y >= low.Y
                && (!reachableOnly || AutopilotPlanner.Reachable(ship, threat))) _candidates.Add(threat);
        }
    }

    private void MakeRoom(int hazards)
    {
        if (Reach.Length >= hazards) return;
        // Doubling, so a field that keeps getting busier grows the arrays a few times, not at every new hazard.
        var capacity = Math.Max(hazards, Reach.Length * 2);
        (Reach, ReachSquared, AlongX, AlongY, Projection) = (new float[capacity], new float[capacity], new float[capacity], new float[capacity], new float[capacity]);
        NearAt = new ulong[capacity];
        (AtX, AtY, Misses) = (new float[capacity * Row], new float[capacity * Row], new float[capacity * Row]);
        NearBits = new ulong[AutopilotPlanner.MaxSamples * ((capacity + 63) / 64)];
    }
}
