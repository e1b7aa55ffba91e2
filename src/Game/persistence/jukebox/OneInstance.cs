namespace Starwake.Game;

/// <summary>
/// The one-instance rule of a jukebox: the first to be created plays on across scene loads, and a later one that a
/// scene brings destroys its own object.
/// </summary>
internal sealed class OneInstance<T> where T : Component
{
    private sealed class Holder
    {
        public T? Instance;
    }

    private static Holder Shared => Runtime.Current.State<Holder>();

    /// <summary>The live instance, or null; a destroyed one counts as none.</summary>
    public T? Live => Shared.Instance is { StillExists: true } live ? live : null;

    /// <summary>Makes <paramref name="candidate"/> the instance, surviving scene loads; false, with its object destroyed, when another lives.</summary>
    public bool Claim(T candidate)
    {
        if (Live is { } other && !ReferenceEquals(other, candidate))
        {
            candidate.Destroy(candidate.Object);
            return false;
        }
        Shared.Instance = candidate;
        candidate.Object.Root.SurvivesSceneLoads = true;
        return true;
    }

    /// <summary>Whether <paramref name="candidate"/> is the live instance (a newcomer may still be asked to start in the frame it dies).</summary>
    public bool Is(T candidate) => ReferenceEquals(Live, candidate);
}
