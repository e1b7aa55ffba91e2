using Starwake.Desktop;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"starwake: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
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

using var game = new StarwakeGame(options) { Replay = replay };
game.Run();
return game.ExitCode;
