using System.Diagnostics;

namespace Starwake.Desktop.Tests.Support;

/// <summary>Runs the real executable in a window (the test script provides a virtual screen) and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args) => Run(_ => { }, args);

    /// <summary>As <see cref="Run(string[])"/>, with the start changed first (its environment, say).</summary>
    public static Result Run(Action<ProcessStartInfo> arrange, params string[] args) => Run(arrange, _ => { }, args);

    /// <summary>As <see cref="Run(Action{ProcessStartInfo}, string[])"/>, doing <paramref name="whileRunning"/> to the running game.</summary>
    public static Result Run(Action<ProcessStartInfo> arrange, Action<Process> whileRunning, params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Starwake.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(exe);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        arrange(start);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        whileRunning(process);
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A fresh folder for one test's screenshots and settings.</summary>
    public static string TempFolder() => Directory.CreateTempSubdirectory("starwake-window-").FullName;
}
