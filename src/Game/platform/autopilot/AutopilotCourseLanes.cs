using System.Numerics;
using System.Runtime.Intrinsics;

namespace Starwake.Game;

/// <summary>
/// The planner's candidate hazards, one array per figure, so four of them are checked at once against where the ship
/// can be at a sample. It lets through every round one within reach of that box and, for rounding's sake, perhaps one a
/// hair beyond, which no plan's own check ever counts; a long one always goes on to the check of its shape.
/// </summary>
internal sealed class AutopilotCourseLanes
{
    // Slack on the reach for the four-at-once check, so rounding can only let through more, never fewer.
    private const float Slack = 1.001f;

    private float[] _x, _y, _velocityX, _velocityY, _reachSquared, _long;

    public AutopilotCourseLanes(int capacity)
    {
        _x = new float[capacity];
        _y = new float[capacity];
        _velocityX = new float[capacity];
        _velocityY = new float[capacity];
        _reachSquared = new float[capacity];
        _long = new float[capacity];
    }

    /// <summary>How many slots are filled, a multiple of <see cref="AutopilotNearLanes.Width"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Takes in <paramref name="threats"/>, each with the reach the ship's size gives it, padded to whole groups.</summary>
    public void Fill(List<AutopilotThreat> threats, float shipRadius)
    {
        var width = AutopilotNearLanes.Width;
        Count = (threats.Count + width - 1) / width * width;
        if (_x.Length < Count)
        {
            // Doubling, so a field that keeps getting busier grows the arrays a few times, not at every new hazard.
            var capacity = Math.Max(Count, _x.Length * 2);
            Array.Resize(ref _x, capacity);
            Array.Resize(ref _y, capacity);
            Array.Resize(ref _velocityX, capacity);
            Array.Resize(ref _velocityY, capacity);
            Array.Resize(ref _reachSquared, capacity);
            Array.Resize(ref _long, capacity);
        }
        for (var i = 0; i < Count; i++)
        {
            if (i < threats.Count)
            {
                var threat = threats[i];
                var reach = shipRadius + threat.Radius + AutopilotPlanner.Margin;
                (_x[i], _y[i], _velocityX[i], _velocityY[i]) = (threat.Position.X, threat.Position.Y, threat.Velocity.X, threat.Velocity.Y);
                _reachSquared[i] = (reach * reach * 1.001f + 1e-4f) * Slack;
                // A long hazard always goes on to the exact check, which knows its shape.
                _long[i] = threat.Along == Vector2.Zero ? 0 : 1;
            }
            else (_x[i], _y[i], _velocityX[i], _velocityY[i], _reachSquared[i], _long[i]) = (1e18f, 1e18f, 0, 0, 0, 0);
        }
    }

    /// <summary>A bit for each of the four hazards from <paramref name="start"/> that at <paramref name="t"/> may be within reach of the box from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public int MaybeNear(int start, float t, Vector2 low, Vector2 high)
    {
        var width = AutopilotNearLanes.Width;
        var time = Vector128.Create(t);
        var atX = Vector128.Create(_x.AsSpan(start, width)) + Vector128.Create(_velocityX.AsSpan(start, width)) * time;
        var atY = Vector128.Create(_y.AsSpan(start, width)) + Vector128.Create(_velocityY.AsSpan(start, width)) * time;
        var outX = Vector128.Max(Vector128.Max(Vector128.Create(low.X) - atX, atX - Vector128.Create(high.X)), Vector128<float>.Zero);
        var outY = Vector128.Max(Vector128.Max(Vector128.Create(low.Y) - atY, atY - Vector128.Create(high.Y)), Vector128<float>.Zero);
        var near = Vector128.LessThan(outX * outX + outY * outY, Vector128.Create(_reachSquared.AsSpan(start, width)));
        return (int)(near | Vector128.GreaterThan(Vector128.Create(_long.AsSpan(start, width)), Vector128<float>.Zero)).ExtractMostSignificantBits();
    }
}
