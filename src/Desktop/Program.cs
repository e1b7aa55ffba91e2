using Starwake.Desktop;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"starwake: {e.Message} (--help lists the flags)");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.NeedsWindow && DisplayCheck.Problem() is { } problem)
{
    Console.Error.WriteLine($"starwake: {problem}");
    return 2;
}

Starwake.Game.Replay? replay = null;
if (options.Replay is { } path)
{
    try
    {
        replay = Starwake.Game.ReplayFile.Load(path);
    }
    catch (Starwake.Game.ReplayRefusedException e)
    {
        Console.Error.WriteLine($"starwake: {e.Message}");
        return 2;
    }
    if (options.Verify) return ReplayVerification.Run(replay, Console.Out);
}

// Watched before anything is stored, so that from here on a stop asked from outside ends the way a closed window does.
using var stopSignals = new StopSignals();

// The log sits beside the settings it belongs to; the last few runs' logs are kept, so a crash loop leaves a trace.
// A game started while another writes there keeps its own log and leaves the other's alone.
using var logFile = LogFiles.Open(options.SettingsDir ?? UserFolders.Data);
AppDomain.CurrentDomain.UnhandledException += (_, e) => Crashed(logFile, e.ExceptionObject as Exception);
try
{
    using var game = new StarwakeGame(options) { LogFile = logFile, Replay = replay, StopSignals = stopSignals };
    game.Run();
    return game.ExitCode;
}
catch (Exception e)
{
    Crashed(logFile, e);
    return 1;
}

static void Crashed(FileLogSink? log, Exception? error)
{
    var line = new LogLine(LogLevel.Error, "The game stopped on an unexpected error: " + (error?.Message ?? "unknown"), null, error);
    log?.Write(line);
    Console.Error.WriteLine(Log.Format(line));
}
