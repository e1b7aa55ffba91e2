namespace Starwake.Desktop.Input;

/// <summary>
/// Learns where each axis of one joystick rests and presents an axis that rests at −1 (an analogue trigger on most pads,
/// −32768 raw) as resting at 0 and reaching 1 when fully pressed, so that every reader can treat an untouched axis as 0.
/// </summary>
/// <remarks>
/// The first reading of an axis is taken as its rest. A first reading at either end that is followed by one near the
/// centre was a stick held while the pad was plugged in, so the rest is learnt again from that reading; once an axis
/// has moved any other way its rest stays.
/// </remarks>
internal sealed class RestingAxes
{
    private const int Extreme = 32767, NearCentre = 32768 / 4;

    private readonly int[] _rest;
    private readonly int[] _last;
    private readonly bool[] _seen;
    private readonly bool[] _settled;

    public RestingAxes(int axes)
    {
        _rest = new int[axes];
        _last = new int[axes];
        _seen = new bool[axes];
        _settled = new bool[axes];
    }

    /// <summary>Axis <paramref name="axis"/>'s raw reading as a value in [−1, 1], or in [0, 1] for an axis resting at −1.</summary>
    public float Present(int axis, int raw)
    {
        if (axis < 0 || axis >= _rest.Length) return DesktopInput.AxisValue(raw);
        var wasAtEnd = _rest[axis] <= -Extreme || _rest[axis] >= Extreme;
        if (!_seen[axis] || (!_settled[axis] && wasAtEnd && Math.Abs(raw) < NearCentre))
        {
            _rest[axis] = raw;
            _seen[axis] = true;
        }
        else if (raw != _last[axis]) _settled[axis] = true;
        _last[axis] = raw;
        return _rest[axis] <= -Extreme ? Math.Clamp((raw + 32768) / 65535f, 0f, 1f) : DesktopInput.AxisValue(raw);
    }
}
