using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>The space behind the play field: a star field in three parallax layers and a nebula plane.</summary>
public static class Backdrop
{
    // Far layers are wider (a perspective camera sees more of them), move more slowly and shine less. Their stars are
    // bigger so they still reach a pixel in the tilted view, yet stay small points in the flat view, where size does not
    // shrink with depth: large grey shapes there read as sparkles of the interface rather than as sky.
    private static readonly (int Count, float Depth, float HalfWidth, float Period, float Speed, float Size, float Brightness)[] Layers =
    [
        (260, 12, 24, 40, 1.6f, 0.055f, 1f),
        (500, 30, 55, 80, 0.8f, 0.085f, 0.8f),
        (1400, 60, 150, 240, 0.35f, 0.13f, 0.6f),
    ];

    /// <summary>Three star layers, near to far; the same seed always gives the same sky.</summary>
    public static StarLayer[] StarField(int seed = 3)
    {
        var random = new RandomSource(seed);
        var result = new StarLayer[Layers.Length];
        for (var l = 0; l < Layers.Length; l++)
        {
            var (count, depth, halfWidth, period, speed, size, brightness) = Layers[l];
            var b = new MeshBuilder();
            for (var i = 0; i < count; i++)
            {
                var p = new Vector3(random.Range(-halfWidth, halfWidth), random.Range(-1f, 1f), random.Range(-period / 2, period / 2));
                var scale = size * random.Range(0.6f, 1.4f);
                var colour = Palette.Shade(StarColor(random), brightness);
                // Each star is drawn twice, one period apart, so a layer scrolled by up to one period still covers the view.
                Star(b, p, scale, colour);
                Star(b, p + new Vector3(0, 0, period), scale, colour);
            }
            result[l] = new StarLayer(b.Build($"Stars{l}"), depth, speed, period);
        }
        return result;
    }

    /// <summary>
    /// A flat rectangle facing up, <paramref name="width"/> by <paramref name="depth"/> units, coloured vertex by vertex
    /// from the nebula so it shows smooth clouds without a texture; draw it unlit (emissive). The cloud pattern repeats
    /// <paramref name="tiles"/> times across, each repeat <paramref name="cellsPerTile"/> cells wide.
    /// </summary>
    public static Mesh NebulaPlane(float width = 80, float depth = 50, int tiles = 1, int cellsPerTile = 64, int seed = 7)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tiles, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsPerTile, 2);
        var noise = new TilingNoise(seed);
        var cellsAcross = tiles * cellsPerTile;
        var cellsDeep = Math.Max(2, (int)MathF.Round(cellsAcross * depth / width));
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        for (var j = 0; j <= cellsDeep; j++)
        for (var i = 0; i <= cellsAcross; i++)
        {
            float u = (float)i / cellsAcross, v = (float)j / cellsDeep;
            positions.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth));
            colors.Add(Pictures.NebulaColor(noise, u * tiles, v * tiles * depth / width));
        }
        var triangles = new List<int>();
        var row = cellsAcross + 1;
        for (var j = 0; j < cellsDeep; j++)
        for (var i = 0; i < cellsAcross; i++)
        {
            var a = j * row + i;
            // Clockwise from above: a → the one further up the screen (+z) → its right-hand neighbour.
            triangles.AddRange([a, a + row, a + row + 1, a, a + row + 1, a + 1]);
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray();
        return new Mesh("Nebula", [.. positions], normals, [.. triangles], [.. colors]);
    }

    private static Color StarColor(RandomSource random)
    {
        var tint = random.Value;
        var c = tint < 0.6f ? Color.White : tint < 0.9f ? new Color(0.72f, 0.84f, 1f) : new Color(1f, 0.86f, 0.78f);
        return Palette.Shade(c, random.Range(0.45f, 1f));
    }

    // A flat hexagon, round enough to read as a point of light, with a low point on top so it still has a face at an angle.
    private static void Star(MeshBuilder b, Vector3 p, float s, Color c) =>
        Solids.Bicone(b, Outline.Transformed(Outline.Regular(6, s), 1, p.X, p.Z), p.Y, p + new Vector3(0, s * 0.6f, 0), p - new Vector3(0, s * 0.6f, 0), (_, _) => c);
}
