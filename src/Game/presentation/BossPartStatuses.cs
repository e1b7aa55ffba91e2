namespace Starwake.Game;

/// <summary>
/// The hit points left in a boss's parts, read through each part's <see cref="Status"/> found once: the bar asks every
/// frame, and the parts change only when one is listed or goes.
/// </summary>
internal sealed class BossPartStatuses
{
    private readonly List<SceneObject> _parts = [];
    private readonly List<Status?> _statuses = [];

    /// <summary>The sum of the standing parts' hit points (none counted below zero).</summary>
    public int HPLeft(List<SceneObject> parts)
    {
        if (!SameParts(parts)) FindStatuses(parts);
        var left = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.StillExists) continue;
            // A status taken off its part since it was found is looked for afresh, as it would be without the list.
            var status = _statuses[i] is { StillExists: true } kept ? kept : part.GetComponent<Status>();
            if (status is not null) left += Math.Max(status.m_hp, 0);
        }
        return left;
    }

    private bool SameParts(List<SceneObject> parts)
    {
        if (parts.Count != _parts.Count) return false;
        for (var i = 0; i < parts.Count; i++)
            if (!ReferenceEquals(parts[i], _parts[i])) return false;
        return true;
    }

    private void FindStatuses(List<SceneObject> parts)
    {
        _parts.Clear();
        _statuses.Clear();
        foreach (var part in parts)
        {
            _parts.Add(part);
            _statuses.Add(part.GetComponent<Status>());
        }
    }
}
