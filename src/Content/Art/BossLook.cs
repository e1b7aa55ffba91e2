using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>
/// What one boss looks like: its colours and the outlines of its core, wings and engine as seen from above (right-hand
/// side only where a shape is mirrored; the boss faces −z). Each boss differs in shape as well as colour, so it reads
/// for players who do not tell the colours apart. <see cref="Banner"/> is the colour of its name and health bar in the HUD.
/// </summary>
public sealed record BossLook(
    string Name, Color Hull, Color Plate, Color Accent, Color Glow, Color Banner,
    Vector2[] CoreSide, float CoreHeight, Vector2[] Wing, Vector2[] WingEdge, Vector3 WingPod, float WingHeight,
    Vector2[] EngineSide, float[] Nozzles)
{
    /// <summary>A broad manta: wide swept wings, a low prow, three engines; magenta with orange edges.</summary>
    public static readonly BossLook Warden = new("Warden",
        Hull: new(0.45f, 0.1f, 0.42f), Plate: new(0.62f, 0.2f, 0.55f), Accent: new(1f, 0.5f, 0.08f), Glow: new(1f, 0.35f, 0.55f), Banner: new(1f, 0.42f, 0.72f),
        CoreSide: [new(0, 1.2f), new(0.9f, 1f), new(1.5f, 0.2f), new(1.2f, -0.8f), new(0.45f, -1.4f), new(0, -1.3f)], CoreHeight: 0.6f,
        Wing: [new(0, 0.7f), new(1.9f, 0.1f), new(2.1f, -0.7f), new(0, -0.6f)],
        WingEdge: [new(0.2f, -0.45f), new(2.1f, -0.7f), new(2.2f, -1.1f), new(0.4f, -0.8f)], WingPod: new(1.3f, 0, 0), WingHeight: 0.3f,
        EngineSide: [new(0, 0.55f), new(1.1f, 0.45f), new(1.25f, -0.2f), new(0.8f, -0.5f), new(0, -0.5f)], Nozzles: [-0.7f, 0f, 0.7f]);

    /// <summary>A tall hammerhead with pincer wings swept forward at the ship, two big engines; crimson with gold.</summary>
    public static readonly BossLook Sentinel = new("Sentinel",
        Hull: new(0.55f, 0.05f, 0.12f), Plate: new(0.78f, 0.14f, 0.2f), Accent: new(1f, 0.78f, 0.2f), Glow: new(1f, 0.55f, 0.25f), Banner: new(1f, 0.8f, 0.3f),
        CoreSide: [new(0, 1.3f), new(0.55f, 1.15f), new(0.7f, 0.1f), new(1.45f, -0.35f), new(1.2f, -0.85f), new(0.35f, -1.2f), new(0, -1.65f)], CoreHeight: 0.95f,
        Wing: [new(0, 0.6f), new(1.1f, 0.35f), new(2.15f, -1.35f), new(1.65f, -1.5f), new(0.8f, -0.45f), new(0, -0.45f)],
        WingEdge: [new(0.8f, -0.45f), new(1.65f, -1.5f), new(1.85f, -1.35f), new(1.05f, -0.3f)], WingPod: new(1.05f, 0, 0.1f), WingHeight: 0.45f,
        EngineSide: [new(0, 0.5f), new(0.85f, 0.5f), new(1f, -0.1f), new(0.55f, -0.5f), new(0, -0.45f)], Nozzles: [-0.5f, 0.5f]);

    /// <summary>A blocky fortress: an octagonal keep, square-shouldered wings with spurs, four engines; violet with orange.</summary>
    public static readonly BossLook Overlord = new("Overlord",
        Hull: new(0.2f, 0.07f, 0.32f), Plate: new(0.38f, 0.16f, 0.55f), Accent: new(1f, 0.42f, 0.12f), Glow: new(0.95f, 0.3f, 0.85f), Banner: new(0.72f, 0.55f, 1f),
        CoreSide: [new(0, 1.45f), new(0.6f, 1.35f), new(1.35f, 0.6f), new(1.45f, -0.3f), new(1.0f, -1.1f), new(0.45f, -1.45f), new(0, -1.45f)], CoreHeight: 0.8f,
        Wing: [new(0, 0.85f), new(2.2f, 0.85f), new(2.2f, -0.3f), new(1.7f, -1.2f), new(1.45f, -0.45f), new(0, -0.6f)],
        WingEdge: [new(1.45f, -0.45f), new(1.7f, -1.2f), new(2.2f, -0.3f), new(2.2f, 0.1f)], WingPod: new(1.55f, 0, 0.2f), WingHeight: 0.5f,
        EngineSide: [new(0, 0.6f), new(1.25f, 0.6f), new(1.35f, -0.35f), new(1.0f, -0.55f), new(0, -0.55f)], Nozzles: [-0.95f, -0.32f, 0.32f, 0.95f]);

    /// <summary>The three looks, in the order the run meets them.</summary>
    public static readonly BossLook[] All = [Warden, Sentinel, Overlord];
}
