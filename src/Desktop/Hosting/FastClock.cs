namespace Starwake.Desktop;

/// <summary>
/// The wall clock of a fast run: it moves exactly one frame step per frame, computed from the frame count so that
/// sixty frames are exactly one second (adding rounded steps would drift).
/// </summary>
internal sealed class FastClock(DateTime start, int framesPerSecond) : IWallClock
{
    private long _frames;

    public DateTime Now => start.AddTicks(_frames * TimeSpan.TicksPerSecond / framesPerSecond);

    public void NextFrame() => _frames++;
}
