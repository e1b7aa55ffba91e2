using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// Blends the projection of the camera on its object towards another matrix over a few seconds of game time, element by
/// element; that blend alone is what turns the flat view into the deep one and back.
/// </summary>
public class MatrixBlender : Component
{
    /// <summary>Starts blending from the camera's projection now to <paramref name="targetMatrix"/>; a blend already running keeps going.</summary>
    public void BlendToMatrix(Matrix4x4 targetMatrix, float duration)
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Warning($"MatrixBlender on {Object.Name} has no camera on its object to blend", Object);
            return;
        }
        StartRoutine(LerpFromTo(camera.ProjectionMatrix, targetMatrix, duration));
    }

    /// <summary>Writes the blend of <paramref name="src"/> and <paramref name="dest"/> into the camera each frame, ending on <paramref name="dest"/> exactly.</summary>
    public IEnumerator<Wait> LerpFromTo(Matrix4x4 src, Matrix4x4 dest, float duration)
    {
        var camera = GetComponent<Camera>();
        if (camera is null) yield break;
        var blend = new Blend(src, dest);
        _running.Add(blend);
        try
        {
            var startTime = Time.FrameTime;
            while (Time.FrameTime - startTime < duration)
            {
                camera.ProjectionMatrix = MatrixLerp(blend.Src, blend.Dest, (Time.FrameTime - startTime) / duration);
                yield return Wait.NextFrame;
            }
            camera.ProjectionMatrix = blend.Dest;
        }
        finally { _running.Remove(blend); }
    }

    /// <summary>
    /// Scales the horizontal element of every running blend's ends by <paramref name="xScale"/>: after the window's shape
    /// changed, a blend already under way goes on to a picture that is not stretched.
    /// </summary>
    public void RescaleWidth(float xScale)
    {
        foreach (var blend in _running)
        {
            blend.Src.M11 *= xScale;
            blend.Dest.M11 *= xScale;
        }
    }

    private readonly List<Blend> _running = [];

    // Both ends of a blend, kept where a resize can reach them while the routine runs.
    private sealed class Blend(Matrix4x4 src, Matrix4x4 dest)
    {
        public Matrix4x4 Src = src;
        public Matrix4x4 Dest = dest;
    }

    /// <summary>Each of the 16 elements goes from + t × (to − from), with <paramref name="time"/> clamped to [0, 1].</summary>
    public static Matrix4x4 MatrixLerp(Matrix4x4 from, Matrix4x4 to, float time)
    {
        var t = Math.Clamp(time, 0f, 1f);
        return from + (to - from) * t;
    }
}
