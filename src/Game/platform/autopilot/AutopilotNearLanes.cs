using System.Numerics;
using System.Runtime.Intrinsics;

namespace Starwake.Game;

/// <summary>
/// The planner's near hazards again, one array per figure, so four of them are checked against a plan's position at
/// once. Most checks find the ship out of reach; only the few that may be within it go on to the exact one-at-a-time
/// sum, in their order, so a plan's danger adds up exactly as before.
/// </summary>
internal sealed class AutopilotNearLanes
{
    /// <summary>How many hazards one check looks at; each sample's hazards are padded to a multiple of it.</summary>
    public const int Width = 4;

    // Slack on the reach for the four-at-once check: it may let through a hazard the exact check then turns away, but
    // it never turns away one the exact check would count, whatever the rounding of the two ways.
    private const float Slack = 1.001f;

    private float[] _atX, _atY, _alongX, _alongY, _alongOverLengthSquared, _reachSquared;

    public AutopilotNearLanes(int capacity)
    {
        _atX = new float[capacity];
        _atY = new float[capacity];
        _alongX = new float[capacity];
        _alongY = new float[capacity];
        _alongOverLengthSquared = new float[capacity];
        _reachSquared = new float[capacity];
    }

    /// <summary>Writes <paramref name="hazard"/> at <paramref name="index"/>, growing to at least <paramref name="capacity"/> first.</summary>
    public void Set(int index, in AutopilotNearHazard hazard, int capacity)
    {
        if (_atX.Length < capacity)
        {
            Array.Resize(ref _atX, capacity);
            Array.Resize(ref _atY, capacity);
            Array.Resize(ref _alongX, capacity);
            Array.Resize(ref _alongY, capacity);
            Array.Resize(ref _alongOverLengthSquared, capacity);
            Array.Resize(ref _reachSquared, capacity);
        }
        _atX[index] = hazard.At.X;
        _atY[index] = hazard.At.Y;
        _alongX[index] = hazard.Along.X;
        _alongY[index] = hazard.Along.Y;
        _alongOverLengthSquared[index] = hazard.AlongOverLengthSquared;
        _reachSquared[index] = hazard.ReachSquared * Slack;
    }

    /// <summary>
    /// A bit for each of the <see cref="Width"/> hazards from <paramref name="start"/> that <paramref name="p"/> may be
    /// within reach of. A round hazard has no length, and the same sum then gives the plain distance.
    /// </summary>
    public int MaybeNear(int start, Vector2 p)
    {
        var offsetX = Vector128.Create(p.X) - Vector128.Create(_atX.AsSpan(start, Width));
        var offsetY = Vector128.Create(p.Y) - Vector128.Create(_atY.AsSpan(start, Width));
        var alongX = Vector128.Create(_alongX.AsSpan(start, Width));
        var alongY = Vector128.Create(_alongY.AsSpan(start, Width));
        var share = (offsetX * alongX + offsetY * alongY) * Vector128.Create(_alongOverLengthSquared.AsSpan(start, Width));
        share = Vector128.Min(Vector128.Max(share, Vector128.Create(-1f)), Vector128.Create(1f));
        offsetX -= alongX * share;
        offsetY -= alongY * share;
        var squared = offsetX * offsetX + offsetY * offsetY;
        return (int)Vector128.LessThan(squared, Vector128.Create(_reachSquared.AsSpan(start, Width))).ExtractMostSignificantBits();
    }
}
