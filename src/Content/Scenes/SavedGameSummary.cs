using System.Globalization;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>What Resume would continue, read from the saved globals without loading them.</summary>
public static class SavedGameSummary
{
    /// <summary>"Wave 4 · Score 1200" (and "· two players") for a saved game in progress, or a note that Resume starts afresh.</summary>
    public static string Describe()
    {
        if (!QVRPreferences.HasKey(QVR_Globals.kGlobalsKey)) return NoSave;
        var saved = new Dictionary<string, object>(StringComparer.Ordinal);
        QVRTinySerializer.TryLoadPlistFromString(QVRPreferences.GetStringForKey(QVR_Globals.kGlobalsKey), saved, out _);
        // A won game saves no wave at all, so the next resume is a fresh game.
        if (saved.GetValueOrDefault(GlobalsKeys.RestartWave + "_int") is not int wave) return NoSave;
        var score = saved.GetValueOrDefault(GlobalsKeys.RestartWaveScore + "_int") is int s ? s : 0;
        // A game two were playing resumes as two (when both pads are there), so the row says so.
        var two = saved.GetValueOrDefault(GlobalsKeys.CoopSecond + "_int") is int second && second != 0;
        return string.Create(CultureInfo.InvariantCulture, $"Wave {wave + 1}  ·  Score {score}{(two ? TwoPlayers : "")}");
    }

    private const string NoSave = "No saved game: starts afresh";

    /// <summary>The end of the line for a game two were playing.</summary>
    public const string TwoPlayers = "  ·  two players";
}
