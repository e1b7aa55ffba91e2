using System.Numerics;

namespace Starwake.Game;

/// <summary>A camera placement: its object's world pose is the camera's target pose; the settings say how the view looks there.</summary>
public class QVR_CameraTransition : Component
{
    public float transitionTime = 5f;
    public bool isOrthographic;
    public Vector3 rotateBackgroundTo = Vector3.Zero;
    public Vector3 scaleBackgroundTo = Vector3.One;
    public Done_Boundary boundary = new();
}
