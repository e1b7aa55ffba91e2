using System.Numerics;

namespace Starwake.Engine;

/// <summary>A camera looking along its object's forward axis. The projection can be set to any matrix each frame.</summary>
public sealed class Camera : Component
{
    private float? _aspect;

    /// <summary>Vertical field of view in degrees, for the perspective projection.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units, for the orthographic projection.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Whether the camera projects flat, without perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The colour the frame is cleared to.</summary>
    public Color Background { get; set; } = new(0.02f, 0.01f, 0.06f);

    /// <summary>Which camera draws on top when several are live: higher depths draw later.</summary>
    public float Depth { get; set; }

    /// <summary>A projection to use instead of the one the settings above make; null to use those.</summary>
    public Matrix4x4? ProjectionOverride { get; set; }

    /// <summary>Width ÷ height of the view: the screen's unless set.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } a) return a;
            var size = Object is null ? new Vector2(16, 9) : Input.ScreenSize;
            return size.X > 0 && size.Y > 0 ? size.X / size.Y : 16f / 9f;
        }
        set => _aspect = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The aspect ratio must be positive.");
    }

    /// <summary>
    /// The projection drawn with (see <see cref="Projection"/> for the convention): the override if set, else the one the
    /// settings make. Setting it sets the override.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => ProjectionOverride ?? (Orthographic
            ? Projection.OrthographicSize(OrthographicSize, Aspect, NearClip, FarClip)
            : Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip));
        set => ProjectionOverride = value;
    }

    /// <summary>Goes back to the projection the settings make.</summary>
    public void ResetProjectionMatrix() => ProjectionOverride = null;

    /// <summary>The camera drawn to the screen: the live camera of lowest depth, the first created among equals.</summary>
    public static Camera? Main(Runtime runtime)
    {
        Camera? best = null;
        // Asked by every big explosion and every hit on the ship: the search fills one kept list.
        var cameras = runtime.FindObjectsOfType(runtime.State<CameraSearch>().Found);
        foreach (var c in cameras)
            if (c.IsActiveAndEnabled && (best is null || c.Depth < best.Depth)) best = c;
        cameras.Clear();
        return best;
    }
}
