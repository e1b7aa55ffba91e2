namespace Starwake.Content.Audio;

/// <summary>The game's three music tracks, all in minor keys with a four-to-the-floor pulse.</summary>
public static class MusicTracks
{
    /// <summary>A driving track in A minor: i–VI–III–VII.</summary>
    public static readonly MusicTrack NeonDrift = new("Neon Drift", 124, 24, 2,
        [[57, 60, 64, 67], [53, 57, 60, 64], [48, 52, 55, 59], [55, 59, 62, 65]],
        [[0, 1, 2, 3, 4, 3, 2, 1], [0, 2, 4, 6, 1, 3, 5, 7], [0, 4, 1, 5, 2, 6, 3, 7]], 11);

    /// <summary>A slower, darker track in D minor: i–VI–iv–V.</summary>
    public static readonly MusicTrack IonTide = new("Ion Tide", 108, 20, 2,
        [[50, 53, 57, 60], [46, 50, 53, 57], [43, 46, 50, 53], [45, 49, 52, 55]],
        [[0, 2, 1, 3, 2, 4, 3, 5], [0, 1, 2, 3, 4, 5, 6, 7], [7, 5, 3, 1, 6, 4, 2, 0]], 23);

    /// <summary>A fast track in E minor for the late waves: i–VI–VII–v.</summary>
    public static readonly MusicTrack VectorStorm = new("Vector Storm", 140, 32, 2,
        [[52, 55, 59, 62], [48, 52, 55, 59], [50, 54, 57, 60], [47, 50, 54, 57]],
        [[0, 1, 2, 4, 0, 1, 2, 5], [0, 3, 1, 4, 2, 5, 3, 6], [0, 2, 4, 6, 7, 6, 4, 2]], 37);

    /// <summary>The tracks in playlist order.</summary>
    public static IReadOnlyList<MusicTrack> All { get; } = [NeonDrift, IonTide, VectorStorm];
}
