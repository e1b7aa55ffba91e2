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

using var game = new StarwakeGame(options);
game.Run();
return game.ExitCode;
