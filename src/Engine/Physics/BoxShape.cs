using System.Numerics;

namespace Starwake.Engine;

/// <summary>A box around <see cref="Shape.Center"/>, aligned with the object's axes and scaled with it.</summary>
public sealed class BoxShape : Shape
{
    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size { get => _size; set => SetSize(ref _size, value); }

    private Vector3 _size = Vector3.One;

    internal override ShapeGeometry Measure(Vector3 scale) =>
        ShapeGeometry.Box(new Vector3(Positive(Size.X * scale.X), Positive(Size.Y * scale.Y), Positive(Size.Z * scale.Z)) * 0.5f);
}
