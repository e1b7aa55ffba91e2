using System.Text;
using System.Text.Json;

namespace Starwake.Engine;

/// <summary>
/// Reads the settings file once, whatever is in its place: a damaged or oversized file is kept under a backup name
/// that is never reused, a pipe or a device is never opened, and bytes that are not UTF-8 are replaced and reported.
/// </summary>
internal sealed class SettingsFile(string path, IWallClock clock)
{
    /// <summary>What the file held, and the one warning to give about it, if any.</summary>
    /// <param name="KeepsFileAsIs">A damaged file could not be kept aside: writing would lose it.</param>
    public sealed record Result(IReadOnlyDictionary<string, string> Values, string? Problem, bool KeepsFileAsIs = false);

    private static Dictionary<string, string> None => [];

    public Result Read()
    {
        if (!File.Exists(path)) return new Result(None, null);
        long length;
        try { length = (File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? new FileInfo(path)).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { length = new FileInfo(path).Length; }
        // Pipes and devices report no length; opening one may wait forever or never end, and a real empty file holds nothing.
        if (length == 0) return new Result(None, $"Settings file {path} is empty or is not a regular file; starting with empty settings");
        if (length > SettingsStore.MaxFileBytes) return MoveAside($"it is {length} bytes long, more than the {SettingsStore.MaxFileBytes} read");
        byte[] bytes;
        try { bytes = ReadAtMost(SettingsStore.MaxFileBytes + 1); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Result(None, $"Settings file {path} could not be read ({e.Message}); starting with empty settings", KeepsFileAsIs: true);
        }
        if (bytes.Length > SettingsStore.MaxFileBytes) return MoveAside($"it is more than the {SettingsStore.MaxFileBytes} bytes read");
        var strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        string? notUtf8 = null;
        string text;
        try { text = strict.GetString(bytes); }
        catch (DecoderFallbackException e)
        {
            notUtf8 = e.Message;
            text = Encoding.UTF8.GetString(bytes);
        }
        Dictionary<string, string?>? read;
        try { read = JsonSerializer.Deserialize(text, SettingsJson.Default.DictionaryStringString!); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException) { return KeepCopy(bytes, e.Message, usable: false); }
        if (read is null) return KeepCopy(bytes, "the file holds no settings object", usable: false);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in read) values[k] = v ?? "";
        return notUtf8 is null ? new Result(values, null) : KeepCopy(bytes, "it holds bytes that are not UTF-8 (" + notUtf8 + ")", usable: true, values);
    }

    private byte[] ReadAtMost(int most)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(most, (int)Math.Min(int.MaxValue, Math.Max(stream.CanSeek ? stream.Length : 0, 4096)))];
        var total = 0;
        while (total < most)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, Math.Min(most, buffer.Length * 2));
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        return buffer[..total];
    }

    /// <summary>Keeps the bytes read under a new backup name; the file itself is replaced by the next save.</summary>
    private Result KeepCopy(byte[] bytes, string why, bool usable, Dictionary<string, string>? values = null)
    {
        var outcome = usable ? "the readable settings are used, with the bad bytes replaced" : "starting with empty settings";
        for (var n = 1; n < 1000; n++)
        {
            var backup = BackupName(n);
            // The same damage met again (a run that never got to save) is kept once.
            if (HoldsAlready(backup, bytes)) return new Result(values ?? None, $"Settings file {path} is damaged ({why}); kept as {backup}, {outcome}");
            try
            {
                using (var stream = new FileStream(backup, FileMode.CreateNew, FileAccess.Write, FileShare.None)) stream.Write(bytes);
                return new Result(values ?? None, $"Settings file {path} is damaged ({why}); kept as {backup}, {outcome}");
            }
            catch (IOException) when (File.Exists(backup)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return CannotKeep(why, e.Message, values); }
        }
        return CannotKeep(why, "every backup name is taken", values);
    }

    private static bool HoldsAlready(string backup, byte[] bytes)
    {
        try { return new FileInfo(backup) is { Exists: true } f && f.Length == bytes.Length && File.ReadAllBytes(backup).AsSpan().SequenceEqual(bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Moves a file too big to read in full under a new backup name.</summary>
    private Result MoveAside(string why)
    {
        for (var n = 1; n < 1000; n++)
        {
            var backup = BackupName(n);
            if (File.Exists(backup)) continue;
            try
            {
                File.Move(path, backup, overwrite: false);
                return new Result(None, $"Settings file {path} is damaged ({why}); kept as {backup}, starting with empty settings");
            }
            catch (IOException) when (File.Exists(backup)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return CannotKeep(why, e.Message, null); }
        }
        return CannotKeep(why, "every backup name is taken", null);
    }

    private Result CannotKeep(string why, string reason, Dictionary<string, string>? values) => new(values ?? None,
        $"Settings file {path} is damaged ({why}) and could not be kept aside ({reason}); " +
        "settings will not be saved in this run, so the file stays as it is", KeepsFileAsIs: true);

    // Backups are dated; a second damaged file in the same second (a fixed clock under --fast) takes the next number.
    private string BackupName(int n) => $"{path}.unreadable-{clock.Now:yyyyMMdd-HHmmss}" + (n == 1 ? "" : $"-{n}");
}
