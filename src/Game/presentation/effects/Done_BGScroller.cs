using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// Slides a tiled background along +z by up to one tile and jumps it back, so the field seems to stream past forever.
/// Driven by scaled game time, so it stops while the game is paused.
/// </summary>
public class Done_BGScroller : Component
{
    public float scrollSpeed;
    public float tileSizeZ;
    public Vector3 startPosition;

    protected override void OnStart() => startPosition = Object.Position;

    protected override void OnFrame() => Object.Position = startPosition + Vector3.UnitZ * Offset(Time.Time, scrollSpeed, tileSizeZ);

    /// <summary>The scroll distance at <paramref name="clock"/>, wrapped into [0, <paramref name="tileSizeZ"/>].</summary>
    public static float Offset(float clock, float scrollSpeed, float tileSizeZ)
    {
        // A tile of no length would divide by zero and put the background nowhere; it simply stays put.
        if (!(tileSizeZ > 0)) return 0f;
        var x = clock * scrollSpeed;
        return Math.Clamp(x - MathF.Floor(x / tileSizeZ) * tileSizeZ, 0f, tileSizeZ);
    }
}
