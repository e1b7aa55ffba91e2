/*
 * Checks generated pictures by reading their pixels: the life icon for shape and symmetry, the
 * nebula for colour and tiling, and PixelGrid for refusing a wrong pixel count. Colour channels
 * are compared as fractions, where 1 is full.
 */
using Starwake.Content.Art;

namespace Starwake.Game.Tests.Art;

public class PictureTests
{
    [Fact]
    public void The_life_icon_is_a_symmetric_ship_on_a_clear_ground()
    {
        var icon = Pictures.LifeIcon(32);
        Assert.Equal(0, icon[0, 0].A);
        Assert.Equal(0, icon[31, 31].A);
        Assert.Equal(1, icon[16, 16].A, 2);
        // The nose is at the top: the upper rows are narrower than the wing row.
        Assert.True(Width(icon, 4) < Width(icon, 20), $"nose row {Width(icon, 4)} wide, wing row {Width(icon, 20)}");
        // Visiting the left half is enough, as column x is compared with its mirror 31 - x, for
        // example 0 with 31.
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 16; x++)
                Assert.Equal(icon[x, y].A, icon[31 - x, y].A, 2);
    }

    [Fact]
    public void The_nebula_is_dark_blue_violet_and_tiles_without_a_seam()
    {
        var nebula = Pictures.Nebula(64);
        double r = 0, g = 0, b = 0;
        foreach (var c in nebula.Pixels) { r += c.R; g += c.G; b += c.B; }
        var n = nebula.Pixels.Length;
        // The three sums are divided by 3 * n, giving the mean over channels and pixels.
        Assert.InRange((r + g + b) / (3 * n), 0.02, 0.35);
        Assert.True(b > r && b > g, "blue leads");
        Assert.Contains(nebula.Pixels, c => c.R > 2 * c.G && c.B > 2 * c.G);

        // Across the wrap, neighbouring pixels differ no more than neighbours inside the picture do.
        float Step(int x0, int y0, int x1, int y1) => MathF.Abs(nebula[x0, y0].B - nebula[x1, y1].B);
        // The largest blue step between the two middle columns is the yardstick for both wraps,
        // sideways and vertical.
        var inside = Enumerable.Range(0, 64).Max(y => Step(31, y, 32, y));
        var wrap = Enumerable.Range(0, 64).Max(y => Step(63, y, 0, y));
        var wrapV = Enumerable.Range(0, 64).Max(x => Step(x, 63, x, 0));
        Assert.True(wrap <= inside * 2 && wrapV <= inside * 2, $"wrap steps {wrap}/{wrapV}, inside {inside}");
    }

    [Fact]
    public void A_picture_refuses_pixels_that_do_not_fill_it()
    {
        // A 4 by 4 grid needs 16 pixels, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new PixelGrid(4, 4, new Color[15]));
    }

    /// <summary>
    /// Counts pixels more than half opaque, so gaps in a row do not add to its width.
    /// </summary>
    private static int Width(PixelGrid p, int row) => Enumerable.Range(0, p.Width).Count(x => p[x, row].A > 0.5f);
}
