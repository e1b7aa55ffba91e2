using System.Numerics;

namespace Starwake.Engine;

/// <summary>Triangles for images: whole, filled horizontally, or swept radially from twelve o'clock.</summary>
public static class ImageGeometry
{
    /// <summary>Appends the triangles of an image in <paramref name="r"/> (pixels) to <paramref name="into"/>.</summary>
    public static void Append(List<UiVertex> into, Rect r, Color color, FillMethod method, float amount, bool fromEnd)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                if (amount <= 0) return;
                var w = r.Width * amount;
                var x0 = fromEnd ? r.X + r.Width - w : r.X;
                Quad(into, r, new Rect(x0, r.Y, w, r.Height), color);
                return;
            case FillMethod.Radial:
                Radial(into, r, color, amount, fromEnd);
                return;
            default:
                Quad(into, r, r, color);
                return;
        }
    }

    /// <summary>Appends a plain rectangle <paramref name="part"/> of the picture spread over <paramref name="whole"/>.</summary>
    public static void Quad(List<UiVertex> into, Rect whole, Rect part, Color color)
    {
        var a = Corner(whole, part.Min, color);
        var b = Corner(whole, new Vector2(part.Max.X, part.Y), color);
        var c = Corner(whole, part.Max, color);
        var d = Corner(whole, new Vector2(part.X, part.Max.Y), color);
        into.Add(a); into.Add(b); into.Add(c);
        into.Add(a); into.Add(c); into.Add(d);
    }

    /// <summary>Appends the outline of <paramref name="r"/>, <paramref name="thickness"/> wide, drawn inside it.</summary>
    public static void Frame(List<UiVertex> into, Rect r, float thickness, Color color)
    {
        var t = MathF.Min(thickness, MathF.Min(r.Width, r.Height) / 2);
        if (t <= 0) return;
        Quad(into, r, new Rect(r.X, r.Y, r.Width, t), color);
        Quad(into, r, new Rect(r.X, r.Max.Y - t, r.Width, t), color);
        Quad(into, r, new Rect(r.X, r.Y + t, t, r.Height - 2 * t), color);
        Quad(into, r, new Rect(r.Max.X - t, r.Y + t, t, r.Height - 2 * t), color);
    }

    private static void Radial(List<UiVertex> into, Rect r, Color color, float amount, bool anticlockwise)
    {
        if (amount <= 0) return;
        if (amount >= 1)
        {
            Quad(into, r, r, color);
            return;
        }
        // Angles run clockwise from twelve o'clock; between two consecutive angles the rectangle's edge is straight,
        // so sampling at the sweep's ends and at every corner it passes gives the exact shape.
        var sweep = amount * MathF.Tau;
        var corner = MathF.Atan2(r.Width / 2, r.Height / 2);
        var angles = new List<float> { 0 };
        foreach (var c in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
            if (c < sweep) angles.Add(c);
        angles.Add(sweep);
        var centre = Corner(r, r.Center, color);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            var p = Corner(r, Edge(r, angles[i], anticlockwise), color);
            var q = Corner(r, Edge(r, angles[i + 1], anticlockwise), color);
            into.Add(centre);
            if (anticlockwise) { into.Add(q); into.Add(p); }
            else { into.Add(p); into.Add(q); }
        }
    }

    /// <summary>The point of the rectangle's edge at <paramref name="angle"/> clockwise (or anticlockwise) from straight up.</summary>
    private static Vector2 Edge(Rect r, float angle, bool anticlockwise)
    {
        var dir = new Vector2(MathF.Sin(angle) * (anticlockwise ? -1 : 1), -MathF.Cos(angle));
        var hw = r.Width / 2;
        var hh = r.Height / 2;
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dir.Y);
        return r.Center + dir * MathF.Min(tx, ty);
    }

    private static UiVertex Corner(Rect whole, Vector2 at, Color color) =>
        new(at, new Vector2((at.X - whole.X) / whole.Width, (at.Y - whole.Y) / whole.Height), color);
}
