using Starwake.Desktop.Input;

namespace Starwake.Desktop.Tests.Input;

public class RestingAxesTests
{
    // Raw readings in order, and what the last of them is presented as.
    [Theory]
    [InlineData(new[] { -32768 }, 0f)]                  // a trigger at rest
    [InlineData(new[] { -32768, 32767 }, 1f)]           // fully pressed
    [InlineData(new[] { 0, -32768 }, -1f)]              // a stick resting centred, pushed left
    [InlineData(new[] { 0 }, 0f)]
    [InlineData(new[] { -32768, 100, -32768 }, -1f)]    // a stick held left at plug-in, let go: it rests centred after all
    [InlineData(new[] { -32768, -20000, 0 }, 0.5f)]     // a trigger pressed half way (the 0.5 press point) keeps its rest
    [InlineData(new[] { 32767, 0, 32767 }, 1f)]         // held right at plug-in, then let go
    public void An_axis_resting_at_minus_one_is_presented_resting_at_zero(int[] readings, float presented)
    {
        var rest = new RestingAxes(2);
        var last = float.NaN;
        foreach (var raw in readings) last = rest.Present(0, raw);
        Assert.Equal(presented, last, 3);
    }
}
