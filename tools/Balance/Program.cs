/*
 * Parses the arguments and picks the mode: bad arguments exit with 2, help and worker runs with 0,
 * and otherwise the coordinator's result is the exit code.
 */
using Starwake.Balance;

BalanceOptions options;
try
{
    options = BalanceOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"balance: {e.Message}");
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(BalanceOptions.Usage);
    return 0;
}
if (options.WorkerSeeds is { } seeds)
{
    Worker.Play(options.Profiles[0], seeds, options.MaxMinutes, options.TwoPilots);
    return 0;
}
return Coordinator.Run(options);
