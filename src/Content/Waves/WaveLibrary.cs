/*
 * Turns the JSON wave and run files into run templates, in two passes. Load first reads the waves
 * into a dictionary keyed by file name, with ToDefinition resolving the template names in them,
 * then reads the runs and matches their wave names against it. RunTemplate wraps the result in a
 * factory, so the files are read once and the objects are created at spawn. Read logs a failed
 * file and returns null, which lets the load carry on with the rest.
 */
using System.Numerics;
using System.Text.Json;
using Starwake.Game;

namespace Starwake.Content.Waves;

/// <summary>
/// Loads the designer's wave definitions (assets/waves/*.json) and runs (assets/runs/*.json) and registers each run as a
/// template "Runs/NAME": a root carrying <see cref="QVR_GameRun"/> with one child per wave carrying <see cref="QVR_Wave"/>.
/// Mistakes in the files are logged with the file's name; a bad wave is skipped, an unknown template spawns nothing.
/// </summary>
public static class WaveLibrary
{
    public const string RunFolder = "Runs";

    /// <summary>Loads every definition and run under <paramref name="assets"/>; templates they name must be registered already.</summary>
    public static void Load(Runtime runtime, string assets)
    {
        var definitions = new Dictionary<string, QVR_WaveV1>(StringComparer.Ordinal);
        foreach (var path in Files(assets, "waves"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (Read(runtime, path, WaveJson.Default.WaveFile) is { } file) definitions[name] = ToDefinition(runtime, name, file, path);
        }
        foreach (var path in Files(assets, "runs"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (Read(runtime, path, WaveJson.Default.RunFile) is not { } run) continue;
            var waves = new List<QVR_WaveV1>();
            foreach (var waveName in run.waves ?? [])
            {
                // A wave listed twice adds the same definition object twice, and runs share
                // definitions too, so a change made to one during play would show wherever it is
                // used.
                if (definitions.TryGetValue(waveName, out var d)) waves.Add(d);
                else runtime.Log.Error($"Run {path} names the wave \"{waveName}\", which has no file in assets/waves");
            }
            QVR_WaveV1? first = null;
            // The first wave is looked up among all definitions, so it need not be in the run's
            // own list. If it is not found, first stays null and the run is still registered.
            if (run.firstWave is { } f && !definitions.TryGetValue(f, out first))
                runtime.Log.Error($"Run {path} names the first wave \"{f}\", which has no file in assets/waves");
            runtime.Resources.Add(RunTemplate(name, waves, first), RunFolder);
        }
    }

    private static Template RunTemplate(string name, List<QVR_WaveV1> waves, QVR_WaveV1? first) => new(name, rt =>
    {
        var root = rt.CreateObject(name);
        root.Add(new QVR_GameRun { m_firstWaveV1 = first });
        // Numbers count the waves that were found: if the second of three names is unknown, the
        // third becomes Wave 2.
        for (var i = 0; i < waves.Count; i++)
            rt.CreateObject($"Wave {i + 1}: {waves[i].name}", root).Add(new QVR_Wave { m_qvrWaveV1 = waves[i] });
        return root;
    });

    private static QVR_WaveV1 ToDefinition(Runtime runtime, string name, WaveFile f, string path)
    {
        // A missing or empty name gives null without a message; an unknown one gives null and an
        // error. In the hazard and unicorn lists the null keeps its place, so the list's length is
        // unchanged.
        Template? T(string? templateName)
        {
            if (string.IsNullOrEmpty(templateName)) return null;
            var t = runtime.Resources.Load<Template>(templateName);
            if (t is null) runtime.Log.Error($"Wave {path} names the template \"{templateName}\", which does not exist");
            return t;
        }
        // Leaving the field out keeps WaveFile's default of three numbers; an explicit null or a
        // short list such as [4, 0] logs an error and falls back to (6, 0, 16).
        var spawnValues = f.spawnValues ?? [];
        var spawn = spawnValues.Length == 3 ? new Vector3(spawnValues[0], spawnValues[1], spawnValues[2]) : new Vector3(6, 0, 16);
        if (spawnValues.Length != 3) runtime.Log.Error($"Wave {path}: spawnValues needs three numbers [x half-width, y, z]");
        return new QVR_WaveV1
        {
            name = name,
            instructions = T(f.instructions),
            waveBonusScore = f.waveBonusScore,
            waveBonusLife = f.waveBonusLife,
            weaponsEnabled = f.weaponsEnabled,
            shieldEnabled = f.shieldEnabled,
            bestFireCooldown = f.bestFireCooldown,
            worstFireCooldown = f.worstFireCooldown,
            bestShieldCooldown = f.bestShieldCooldown,
            worstShieldCooldown = f.worstShieldCooldown,
            hazardCount = f.hazardCount,
            hazards = (f.hazards ?? []).Select(T).ToList(),
            unicornProbability = f.unicornProbability,
            unicorns = (f.unicorns ?? []).Select(T).ToList(),
            boss = T(f.boss),
            cameraPositionName = f.cameraPosition,
            spawnHereName = f.spawnHere,
            spawnValues = spawn,
            m_weaponNormaizedWorstCooldownTime = f.weaponNormalizedWorstCooldown,
            m_shieldNormaizedWorstCooldownTime = f.shieldNormalizedWorstCooldown,
        };
    }

    private static IEnumerable<string> Files(string assets, string folder)
    {
        var dir = Path.Combine(assets, folder);
        return Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal) : [];
    }

    /// <summary>The largest wave or run file read: a designer's definition is a few hundred bytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// The size is checked before the text is loaded: 1,048,576 bytes pass and one more is refused.
    /// The exceptions thrown in the try block land in the catch below, so they are logged like a
    /// syntax error.
    /// </summary>
    private static T? Read<T>(Runtime runtime, string path, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) where T : class
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes) throw new JsonException($"the file is {length} bytes long, more than the {MaxFileBytes} read");
            // Deserialize returns null when the file holds just the JSON literal null.
            return JsonSerializer.Deserialize(File.ReadAllText(path), type)
                   ?? throw new JsonException("the file is empty");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"{path} could not be read: {e.Message}");
            return null;
        }
    }
}
