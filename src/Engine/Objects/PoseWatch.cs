namespace Starwake.Engine;

/// <summary>
/// Tells whether an object's world pose can have changed since it was last looked at, so that what is worked out from
/// the pose (a world position, a heading, a direction) is worked out again only then. The answer is yes the first
/// time, for another object than last time, after <see cref="Forget"/>, and whenever the object or any object above it
/// up to its root had its local position, rotation or scale set or was put under another parent since the last yes.
/// <see cref="Turned"/> asks the same of the world rotation alone, blind to moves and scaling, so a rotation worked out
/// from a carrier that only slides (a boss swaying at its station) is kept.
/// </summary>
/// <remarks>
/// Hold one for each object watched, in a field that is not read-only (it is a struct: a copy keeps its own moment),
/// and ask it always the same one of its two questions. A component built as a reused copy gets it back as built,
/// never having looked.
/// </remarks>
public struct PoseWatch
{
    private SceneObject? _watched;
    private long _lookedAt;

    /// <summary>
    /// True when the world pose of <paramref name="o"/> can differ from what it was at the last true answer (always
    /// true the first time and for another object); the moment of a true answer is noted for the next question.
    /// </summary>
    public bool Changed(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        return Look(o, _watched == o && o.MovedSince(_lookedAt));
    }

    /// <summary>As <see cref="Changed"/>, for the world rotation of <paramref name="o"/> alone: moves and scaling do not count.</summary>
    public bool Turned(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        return Look(o, _watched == o && o.TurnedSince(_lookedAt));
    }

    /// <summary>Makes the next answer true, whatever the object did.</summary>
    public void Forget() => _watched = null;

    private bool Look(SceneObject o, bool changedSinceLooked)
    {
        if (_watched == o && !changedSinceLooked) return false;
        _watched = o;
        _lookedAt = o.Runtime.PoseStampsHandedOut;
        return true;
    }
}
