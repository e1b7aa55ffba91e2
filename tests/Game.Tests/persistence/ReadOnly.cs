/*
 * Takes write access from a folder on creation and gives it back in Dispose, so an instance
 * belongs in a using block that ends before the folder is deleted. Root gets the immutable flag
 * through chattr, other users get changed permissions, and on Windows neither step is taken.
 */
using System.Diagnostics;

namespace Starwake.Game.Tests.Persistence;

/// <summary>Makes a folder refuse new entries for a while, also for root (which permissions do not stop).</summary>
public sealed class ReadOnly : IDisposable
{
    private readonly string _folder;
    /// <summary>
    /// Decided once, so that Dispose undoes the same mechanism the constructor applied.
    /// </summary>
    private readonly bool _immutable;

    private ReadOnly(string folder)
    {
        _folder = folder;
        _immutable = Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root";
        if (_immutable) Run("chattr", "+i", folder);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    public static ReadOnly Folder(string folder) => new(folder);

    public void Dispose()
    {
        if (_immutable) Run("chattr", "-i", _folder);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var p = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {p.StandardError.ReadToEnd()}");
    }
}
