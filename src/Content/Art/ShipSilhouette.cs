using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>The player ship seen from straight above, nose up, as the flat pictures (life icon, splash) draw it.</summary>
public static class ShipSilhouette
{
    /// <summary>
    /// The ship units across a picture of the ship: the outlines span z in about [-0.7, 1.05] and x in [-0.7, 0.7], and
    /// this fits that square with a margin.
    /// </summary>
    public const float Span = 1.9f;

    /// <summary>The ship's z at the middle of the picture.</summary>
    public const float CentreZ = 0.18f;

    // Samples a pixel takes along each side; coverage comes in steps of one over their square.
    private const int Samples = 4;

    /// <summary>
    /// How much of pixel (<paramref name="x"/>, <paramref name="y"/>) the ship covers (0–1, in sixteenths), and whether more
    /// of that is spine than wing, for a ship drawn <paramref name="size"/> pixels across around <paramref name="centre"/>.
    /// </summary>
    public static (float Cover, bool Spine) Cover(int x, int y, Vector2 centre, float size)
    {
        int wing = 0, spine = 0;
        for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
            {
                var wx = ((x + (sx + 0.5f) / Samples - centre.X) / size) * Span;
                var wz = CentreZ - ((y + (sy + 0.5f) / Samples - centre.Y) / size) * Span;
                if (Outline.Contains(ShipMeshes.PlayerSpine, wx, wz)) spine++;
                else if (Outline.Contains(ShipMeshes.PlayerWings, wx, wz)) wing++;
            }
        return ((wing + spine) / (float)(Samples * Samples), spine >= wing);
    }
}
