namespace Starwake.Engine;

/// <summary>
/// Tells whether an object's world rotation can have changed since it was last looked at: as <see cref="PoseWatch"/>,
/// but blind to moves and scaling, so a rotation worked out from a carrier that only slides (a boss swaying at its
/// station) is kept. The answer is yes the first time, for another object than last time, after <see cref="Forget"/>,
/// and whenever the object or any object above it up to its root had its local rotation set or was put under another
/// parent since the last yes.
/// </summary>
/// <remarks>Hold one for each object watched, in a field that is not read-only (it is a struct: a copy keeps its own moment).</remarks>
public struct RotationWatch
{
    private SceneObject? _watched;
    private long _lookedAt;

    /// <summary>
    /// True when the world rotation of <paramref name="o"/> can differ from what it was at the last true answer (always
    /// true the first time and for another object); the moment of a true answer is noted for the next question.
    /// </summary>
    public bool Changed(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (_watched == o && !o.TurnedSince(_lookedAt)) return false;
        _watched = o;
        _lookedAt = o.Runtime.PoseStampsHandedOut;
        return true;
    }

    /// <summary>Makes the next <see cref="Changed"/> answer true, whatever the object did.</summary>
    public void Forget() => _watched = null;
}
