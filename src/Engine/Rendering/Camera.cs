using System.Numerics;

namespace Starwake.Engine;

/// <summary>A camera looking along its object's forward axis. The projection can be set to any matrix each frame.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees, for the perspective projection.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units, for the orthographic projection.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public bool Orthographic { get; set; }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.02f, 0.01f, 0.06f);

    /// <summary>A projection to use instead of the one the settings above make; null to use those.</summary>
    public Matrix4x4? ProjectionOverride { get; set; }

    /// <summary>The camera drawn to the screen: the first one created.</summary>
    public static Camera? Main(Runtime runtime) => runtime.FindObjectOfType<Camera>();
}
