using System.Diagnostics;
using System.Globalization;

namespace Starwake.Desktop;

// The end of a window run: the last frame's period, the screenshot and the recording the command line asked for, and
// the one summary line that scripts and tests read.
internal sealed partial class StarwakeGame
{
    private void Finish()
    {
        // The last frame's period ends here, before its present.
        if (_drawnSinceStart) _periods.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        _drawnSinceStart = false;
        if (_options.Screenshot is { } path) SaveScreenshot(path);
        if (_options.Record is { } record) SaveRecording(record);
        var (mean, p50, p99) = _periods.Figures();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: scene={_runtime.Scenes.ActiveSceneName} frames={_frames} mean_ms={mean:F3} p50_ms={p50:F3} p99_ms={p99:F3} first_frame_ms={_firstFrameMs ?? 0:F0} audio={(_audio?.IsAvailable == true ? "on" : "off")} window={WindowSummary()}{SessionSummary()}"));
        Exit();
    }

    // The window as drawn: its back buffer's size, and whether it fills the screen.
    private string WindowSummary() => string.Create(CultureInfo.InvariantCulture,
        $"{GraphicsDevice.PresentationParameters.BackBufferWidth}x{GraphicsDevice.PresentationParameters.BackBufferHeight}{(_graphics.IsFullScreen ? " fullscreen" : "")}");

    // A game in progress adds where the run stands: the 1-based wave, the score, the lives left and the hazards in play.
    private string SessionSummary() => _runtime.FindObjectOfType<Starwake.Game.Done_GameController>() is { } s
        ? string.Create(CultureInfo.InvariantCulture, $" wave={s.currentWave + 1} score={s.score} lives={s.livesRemaining} hazards={_runtime.FindAllWithTag(Starwake.Game.TagNames.Enemy).Count}")
        : "";

    private void SaveRecording(string path)
    {
        if (Starwake.Game.ReplayRecorder.Current?.TakeSnapshot() is not { } replay)
        {
            Console.Error.WriteLine("starwake: no game was played, so there is nothing to record");
            return;
        }
        try
        {
            Starwake.Game.ReplayFile.Save(replay, path);
            Console.WriteLine($"recorded: {path} ({replay.FrameCount} frames, {replay.Final})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"starwake: could not save the recording to {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    internal void SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            var frame = DrawFrame();
            using var stream = File.Create(path);
            frame.SaveAsPng(stream, frame.Width, frame.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"starwake: could not save the screenshot to {path}: {e.Message}");
            ExitCode = 1;
        }
    }
}
