using System.Numerics;

namespace Starwake.Game;

/// <summary>Slides an object once, after a delay, from one offset of where it started to another; steps with the physics.</summary>
public class QVR_Position : Component
{
    public float startDelay;
    public SceneObject? transformToPosition;
    public float positionTime = 1f;
    public Vector3 startPositionOffset = Vector3.Zero;
    public Vector3 endPositionOffset = Vector3.Zero;
    public float startTime;

    protected override void OnStart()
    {
        transformToPosition ??= Object;
        StartRoutine(Position());
    }

    /// <summary>Waits <see cref="startDelay"/>, jumps to the start offset, then moves linearly to the end offset over <see cref="positionTime"/>.</summary>
    public IEnumerator<Wait> Position()
    {
        var target = transformToPosition ?? Object;
        var p = target.Position;
        var start = p + startPositionOffset;
        var end = p + endPositionOffset;
        return LinearTween.Run(Time, target, startDelay, positionTime, () => startTime, t => startTime = t,
            f => target.Position = start + (end - start) * f, () => target.Position = end);
    }
}
