namespace Starwake.Game;

/// <summary>
/// Moves the camera on its object to a placement. For now the move is immediate: the camera takes the placement's
/// pose and projection kind at once.
/// </summary>
public class QVR_MoveCameraTo : Component
{
    public SceneObject? toTransform;
    public float moveTime = 3f;
    public bool isOrthographic = true;
    public float fov = 60f;
    public float near = 0.3f;
    public float far = 1000f;

    public void Move()
    {
        if (toTransform is null) return;
        Object.Position = toTransform.Position;
        Object.Rotation = toTransform.Rotation;
        if (GetComponent<Camera>() is { } camera)
        {
            camera.Orthographic = isOrthographic;
            camera.FieldOfView = fov;
            camera.NearClip = near;
            camera.FarClip = far;
        }
    }
}
