using System.Numerics;

namespace Starwake.Game;

/// <summary>Turns and rescales its object smoothly on request; the session uses it on the background when the view changes.</summary>
public class QVR_RotateAndScale : Component
{
    /// <summary>Starts turning to the Euler angles <paramref name="a_rotateTo"/> (degrees) and scaling to <paramref name="a_scaleTo"/> over <paramref name="a_scaleTime"/> seconds.</summary>
    public void Do(Vector3 a_rotateTo, Vector3 a_scaleTo, float a_scaleTime) => StartRoutine(RotateAndScale(a_rotateTo, a_scaleTo, a_scaleTime));

    /// <summary>The eased turn and scale, one step a frame; it stops short of snapping to the target.</summary>
    public IEnumerator<Wait> RotateAndScale(Vector3 a_rotateTo, Vector3 a_scaleTo, float a_scaleTime)
    {
        var elapsed = 0f;
        var fromScale = Object.LocalScale;
        var fromRotation = Object.LocalRotation;
        var toRotation = Rotations.Euler(a_rotateTo);
        while (elapsed < a_scaleTime)
        {
            var k = Ease.SmoothStep(elapsed / a_scaleTime);
            Object.LocalScale = fromScale + (a_scaleTo - fromScale) * k;
            Object.LocalRotation = Rotations.Nlerp(fromRotation, toRotation, k);
            elapsed += Time.FrameDelta;
            yield return Wait.NextFrame;
        }
    }
}
