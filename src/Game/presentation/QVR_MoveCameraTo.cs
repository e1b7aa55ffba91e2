using System.Globalization;
using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// Glides the camera on its object to a placement, easing in and out, while its <see cref="MatrixBlender"/> blends the
/// projection to the flat or the deep one. The flat projection is the one the scene set the camera up with.
/// </summary>
public class QVR_MoveCameraTo : Component
{
    /// <summary>Seconds the projection blend takes, whatever the glide's length.</summary>
    public const float BlendTime = 4f;

    public SceneObject? toTransform;
    public float moveTime = 3f;
    public bool isOrthographic = true;
    public float fov = 60f;
    public float near = 0.3f;
    public float far = 1000f;
    public Matrix4x4 ortho;
    public Matrix4x4 perspective;

    private bool _orthoCaptured;
    private float _aspect;

    protected override void OnStart() => CaptureOrtho();

    // The flat projection is captured once, but a window that changes shape must not stretch the picture: every captured
    // and blending matrix is rescaled across to the new aspect. Both kinds of projection scale x by 1 ÷ aspect, and so
    // does any element-wise blend of them.
    protected override void OnLateFrame()
    {
        if (!_orthoCaptured) return;
        var aspect = ScreenAspect();
        if (MathF.Abs(aspect - _aspect) < 1e-4f) return;
        var k = _aspect / aspect;
        _aspect = aspect;
        ortho.M11 *= k;
        perspective.M11 *= k;
        GetComponent<MatrixBlender>()?.RescaleWidth(k);
        if (GetComponent<Camera>() is { ProjectionOverride: { } shown } camera) camera.ProjectionMatrix = shown with { M11 = shown.M11 * k };
    }

    /// <summary>Starts the glide to <see cref="toTransform"/>'s pose as it is now, ending in the projection <see cref="isOrthographic"/> asks for.</summary>
    public void Move()
    {
        if (toTransform is null) return;
        StartRoutine(SlideToPosition(toTransform.Position, toTransform.Rotation, moveTime, isOrthographic));
    }

    /// <summary>The glide: eases the position and turns the camera over <paramref name="time"/> game seconds; the blend runs on its own.</summary>
    public IEnumerator<Wait> SlideToPosition(Vector3 targetPos, Quaternion targetRotation, float time, bool makeOrthograhpic)
    {
        var elapsed = 0f;
        var startPos = Object.Position;
        var startRotation = Object.Rotation;
        var blender = GetComponent<MatrixBlender>();
        if (blender is null) Log.Warning($"QVR_MoveCameraTo on {Object.Name} has no MatrixBlender on its object; the projection stays as it is", Object);
        if (TryMakePerspective()) blender?.BlendToMatrix(makeOrthograhpic ? ortho : perspective, BlendTime);
        while (elapsed < time)
        {
            var s = Ease.SmoothStep(elapsed / time);
            Object.Position = startPos + (targetPos - startPos) * s;
            Object.Rotation = Rotations.Nlerp(startRotation, targetRotation, s);
            elapsed += Time.FrameDelta;
            yield return Wait.NextFrame;
        }
        // Only the position is snapped: the last step's turn is within a frame's easing of the target.
        Object.Position = targetPos;
    }

    private void CaptureOrtho()
    {
        if (_orthoCaptured) return;
        if (GetComponent<Camera>() is not { } camera) return;
        ortho = camera.ProjectionMatrix;
        _aspect = ScreenAspect();
        _orthoCaptured = true;
    }

    private bool TryMakePerspective()
    {
        // A wave set up before this mover's own start still blends back to the scene's framing.
        CaptureOrtho();
        if (!_orthoCaptured) return false;
        if (fov is not (> 0 and < 180) || !(near > 0) || !(far > near))
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"QVR_MoveCameraTo on {Object.Name} has no usable perspective view (fov {fov}, near {near}, far {far}); the projection stays as it is"), Object);
            return false;
        }
        perspective = Projection.Perspective(fov, _aspect, near, far);
        return true;
    }

    private float ScreenAspect()
    {
        var size = Input.ScreenSize;
        return size.X > 0 && size.Y > 0 ? size.X / size.Y : GetComponent<Camera>()?.Aspect ?? 16f / 9f;
    }
}
