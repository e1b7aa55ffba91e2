using Starwake.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Starwake.Desktop.UI;

/// <summary>Colour conversions for interface drawing.</summary>
internal static class UiColor
{
    /// <summary>Straight (not premultiplied) bytes, clamped.</summary>
    public static XnaColor ToXna(Color c) => new(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A, 0, 1));

    /// <summary>Premultiplied by alpha, as the font renderer's blending expects.</summary>
    public static XnaColor Premultiplied(Color c) => new XnaColor(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1)) * Math.Clamp(c.A, 0, 1);
}
