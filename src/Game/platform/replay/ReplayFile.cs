using System.IO.Compression;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Starwake.Game;

/// <summary>
/// The replay file: "SWRP", the format number and the game version in the clear (so a file from another version is
/// refused before anything else is read), then the recording, gzip-compressed.
/// </summary>
public static class ReplayFile
{
    /// <summary>The layout of the file; a new layout gets a new number.</summary>
    public const int FormatVersion = 1;

    /// <summary>The usual file name ending.</summary>
    public const string Extension = ".swreplay";

    private static readonly byte[] Magic = "SWRP"u8.ToArray();
    private static readonly string[] BuildAssemblies = ["Starwake.Engine", "Starwake.Gamepad", "Starwake.Game", "Starwake.Content"];

    /// <summary>
    /// This build's version: the product version and a fingerprint of the game's assemblies. Any change to the game's code
    /// can change how a recorded input plays out, so a replay plays only on the build that made it.
    /// </summary>
    public static string CurrentGameVersion()
    {
        var game = typeof(ReplayFile).Assembly;
        var product = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
                      ?? game.GetName().Version?.ToString() ?? "0";
        var ids = new StringBuilder();
        foreach (var name in BuildAssemblies)
        {
            // Loaded by name, so the answer does not depend on which assemblies happen to be loaded already.
            try { ids.Append(Assembly.Load(new AssemblyName(name)).ManifestModule.ModuleVersionId.ToString("N")); }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { ids.Append(name); }
        }
        var hash = SHA256.HashData(Encoding.ASCII.GetBytes(ids.ToString()));
        return $"{product} build {Convert.ToHexString(hash, 0, 4).ToLowerInvariant()}";
    }

    public static void Save(Replay replay, string path)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        using (var stream = File.Create(temp)) Write(replay, stream);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads <paramref name="path"/>; throws <see cref="ReplayRefusedException"/> with a message for the player when it cannot be played.</summary>
    public static Replay Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"The replay {path} could not be read: {e.Message}", e);
        }
    }

    /// <summary>
    /// The build that recorded <paramref name="path"/> and the high score it was kept for, read whichever build made it
    /// (so a table can say why a replay it keeps cannot be watched); null when it is no replay of this file format.
    /// </summary>
    public static (string Version, int OfferedScore)? Headline(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var head = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (!head.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || head.ReadInt32() != FormatVersion) return null;
            var version = head.ReadString();
            using var zip = new GZipStream(stream, CompressionMode.Decompress, leaveOpen: true);
            using var body = new BinaryReader(zip, Encoding.UTF8);
            return (version, ReplayBody.OfferedScore(body));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            return null;
        }
    }

    public static void Write(Replay replay, Stream stream)
    {
        using var head = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        head.Write(Magic);
        head.Write(FormatVersion);
        head.Write(replay.GameVersion);
        head.Flush();
        using var zip = new GZipStream(stream, CompressionLevel.Optimal, leaveOpen: true);
        using var w = new BinaryWriter(zip, Encoding.UTF8);
        ReplayBody.Write(w, replay);
    }

    public static Replay Read(Stream stream)
    {
        using var head = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        int format;
        string version;
        try
        {
            if (!head.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new ReplayRefusedException("This file is not a Starwake replay.");
            format = head.ReadInt32();
            if (format != FormatVersion)
                throw new ReplayRefusedException($"This replay is in replay format {format}; this version of Starwake reads format {FormatVersion} only.");
            version = head.ReadString();
        }
        catch (EndOfStreamException e)
        {
            throw new ReplayRefusedException("This file is not a Starwake replay.", e);
        }
        var current = CurrentGameVersion();
        if (version != current)
            throw new ReplayRefusedException($"This replay was recorded by Starwake {version} and cannot be played back exactly by this version ({current}).");
        try
        {
            using var zip = new GZipStream(stream, CompressionMode.Decompress, leaveOpen: true);
            using var r = new BinaryReader(new MemoryStream(Unpacked(zip)), Encoding.UTF8);
            return ReplayBody.Read(r, version);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or ArgumentException or FormatException)
        {
            throw new ReplayRefusedException($"This replay is damaged and cannot be played ({e.Message}).", e);
        }
    }

    /// <summary>The most a replay's body may unpack to; a damaged or hostile file could otherwise unpack without end.</summary>
    public const int MostBodyBytes = 256 << 20;

    private static byte[] Unpacked(Stream zip)
    {
        var body = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = zip.Read(buffer)) > 0)
        {
            if (body.Length + n > MostBodyBytes) throw new InvalidDataException($"its body unpacks to more than {MostBodyBytes} bytes");
            body.Write(buffer, 0, n);
        }
        return body.ToArray();
    }
}
