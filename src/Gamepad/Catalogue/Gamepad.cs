namespace Starwake.Gamepad;

/// <summary>A catalogue entry: a map and the controller names it is meant for.</summary>
public sealed class Gamepad
{
    /// <summary>The platform the entry was made for; informational, never consulted.</summary>
    public string m_platform { get; set; } = "";

    /// <summary>The entry's map; an entry without one hands out a blank map.</summary>
    public QVRGamepadMap? m_gamepadMap { get; set; }

    /// <summary>Whole controller names, compared without case.</summary>
    public List<string> m_name { get; } = [];

    /// <summary>Name fragments that must all appear in a controller's name, without case.</summary>
    public List<string> m_partialName { get; } = [];

    /// <summary>The entry's map.</summary>
    public QVRGamepadMap? Map => m_gamepadMap;

    /// <summary>Whether <paramref name="upperName"/> (already upper-cased) is one of the whole names.</summary>
    internal bool MatchesExactly(string upperName)
    {
        foreach (var n in m_name)
            if (string.Equals(upperName, n.ToUpperInvariant(), StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="upperName"/> (already upper-cased) holds every fragment; never for an entry without fragments.</summary>
    internal bool MatchesPartially(string upperName)
    {
        if (m_partialName.Count == 0) return false;
        foreach (var fragment in m_partialName)
            if (!upperName.Contains(fragment.ToUpperInvariant(), StringComparison.Ordinal)) return false;
        return true;
    }
}
