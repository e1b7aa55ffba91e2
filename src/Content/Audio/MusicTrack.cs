namespace Starwake.Content.Audio;

/// <summary>
/// The score of one looping music track: tempo, length, a chord progression (MIDI notes, one chord per
/// <see cref="BarsPerChord"/> bars, repeating) and the arpeggio patterns of its sections (indices into the chord's
/// notes spread over two octaves, one per sixteenth).
/// </summary>
public sealed record MusicTrack(string Name, float Bpm, int Bars, int BarsPerChord, int[][] Chords, int[][] ArpPatterns, uint Seed)
{
    /// <summary>Seconds per beat (a quarter note).</summary>
    public float Beat => 60f / Bpm;

    /// <summary>The loop's length in seconds.</summary>
    public float Length => Bars * 4 * Beat;
}
