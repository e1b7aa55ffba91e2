using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// Projection matrices in the renderer's clip convention: right-handed view space looking down −z, depth 0 at the near
/// plane and 1 at the far plane, row vectors (System.Numerics' and MonoGame's own convention).
/// </summary>
public static class Projection
{
    /// <summary>A perspective projection with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        if (fieldOfViewDegrees is <= 0 or >= 180) throw new ArgumentOutOfRangeException(nameof(fieldOfViewDegrees), "The field of view must lie between 0 and 180 degrees.");
        CheckClip(aspect, near, far);
        return Matrix4x4.CreatePerspectiveFieldOfView(fieldOfViewDegrees * MathF.PI / 180f, aspect, near, far);
    }

    /// <summary>An orthographic projection showing <paramref name="width"/> × <paramref name="height"/> world units.</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!(far > near)) throw new ArgumentOutOfRangeException(nameof(far), "The far plane must lie beyond the near plane.");
        return Matrix4x4.CreateOrthographic(width, height, near, far);
    }

    /// <summary>The orthographic projection of a camera whose view is 2 × <paramref name="halfHeight"/> units tall.</summary>
    public static Matrix4x4 OrthographicSize(float halfHeight, float aspect, float near, float far) =>
        Orthographic(halfHeight * 2 * aspect, halfHeight * 2, near, far);

    /// <summary>The element-wise blend a + t × (b − a) of all 16 elements, with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Matrix4x4 Blend(Matrix4x4 a, Matrix4x4 b, float t) => Matrix4x4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    private static void CheckClip(float aspect, float near, float far)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspect);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(near);
        if (!(far > near)) throw new ArgumentOutOfRangeException(nameof(far), "The far plane must lie beyond the near plane.");
    }
}
