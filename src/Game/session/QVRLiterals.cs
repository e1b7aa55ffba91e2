namespace Starwake.Game;

/// <summary>Names of stored settings and preference keys.</summary>
public static class QVRLiterals
{
    /// <summary>The stored-settings entry that holds the whole preferences document.</summary>
    public const string kPreferencesPlist = "kPreferencesPlist";

    /// <summary>Preference key of the next background-music track.</summary>
    public const string NextJukeboxTrack = "NextJukeboxTrack";
}
