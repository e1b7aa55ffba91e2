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
        startTime = Time.Time;
        while (Time.Time - startTime < startDelay) yield return Wait.PhysicsStep;
        startTime = Time.Time;
        while (true)
        {
            if (!target.StillExists) yield break;
            var e = Time.Time - startTime;
            if (e >= positionTime) break;
            target.Position = start + (end - start) * Math.Clamp(e / positionTime, 0f, 1f);
            yield return Wait.PhysicsStep;
        }
        target.Position = end;
    }
}
