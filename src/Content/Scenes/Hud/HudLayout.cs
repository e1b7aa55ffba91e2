using System.Numerics;

namespace Starwake.Content.Scenes;

/// <summary>
/// Where the game's head-up display sits, in canvas units of the 1920 × 1080 reference screen: a thin strip along the top
/// (a tenth of the height) and the two bottom corners, so the upper two thirds of the play field stay clear for what
/// comes down it. Each region is pinned to the corner or edge it belongs to, so wider and narrower screens keep it apart.
/// </summary>
public static class HudLayout
{
    /// <summary>The height of the top strip; nothing of the HUD reaches below it at the top of the screen.</summary>
    public const float StripHeight = 108f;

    /// <summary>Space kept between the screen edges and the HUD.</summary>
    public const float Margin = 28f;

    /// <summary>One region: pinned at <see cref="Anchor"/> (also its pivot), moved by <see cref="Offset"/>, of <see cref="Size"/>.</summary>
    public readonly record struct Region(Vector2 Anchor, Vector2 Offset, Vector2 Size)
    {
        public UiPlacement Placement() => new UiPlacement().At(Anchor, Offset, Size);
    }

    // Left end of the strip: the score, with the best score under it, then the wave counter.
    public static readonly Region Score = new(new(0, 0), new(Margin, 2), new(380, 56));
    public static readonly Region Best = new(new(0, 0), new(Margin, 66), new(380, 36));
    public static readonly Region Wave = new(new(0, 0), new(420, 6), new(250, 56));

    // Left of the middle the strip belongs to a boss: its name over its health bar.
    public static readonly Region BossName = new(new(0, 0), new(690, 4), new(370, 44));
    public static readonly Region BossBar = new(new(0, 0), new(690, 56), new(370, 30));

    // Right end of the strip: the Pause control, the life icons, and the touch buttons in the corner (shown on touch
    // screens only), each with its word under it inside the strip. Without the touch buttons the lives move up to the
    // corner and the Pause control with them, so the corner is not left empty.
    public const float LifeIconSize = 48f, LifePitch = 56f;
    public const float TouchButtonSize = 72f, TouchPitch = 104f;

    /// <summary>How far in from the right edge the lives end: past the touch buttons when those show, else at the margin.</summary>
    public static float LivesEnd(bool touchButtons) => touchButtons ? 330f : Margin;

    /// <summary>The Pause control, left of the most lives a player can hold.</summary>
    public static Region Pause(bool touchButtons) => new(new(1, 0), new(-LivesEnd(touchButtons) - 295, 24), new(220, 60));

    /// <summary>Icon <paramref name="i"/> of the lives, counting leftwards from the corner or the touch buttons.</summary>
    public static Region Life(int i, bool touchButtons) =>
        new(new(1, 0), new(-LivesEnd(touchButtons) - i * LifePitch, 30), new(LifeIconSize, LifeIconSize));

    /// <summary>Touch button <paramref name="i"/> counting leftwards from the corner; its word hangs under it, still in the strip.</summary>
    public static Region TouchButton(int i) => new(new(1, 0), new(-Margin - i * TouchPitch, 4), new(TouchButtonSize, TouchButtonSize));

    // The bottom corners: hull on the left, the two cooldowns on the right, clear of the ship in the middle.
    public static readonly Vector2 BarSize = new(480, 26);
    public static readonly Region Hull = new(new(0, 1), new(40, -36), BarSize);
    public static readonly Region Reload = new(new(1, 1), new(-40, -36), BarSize);
    public static readonly Region Shield = new(new(1, 1), new(-40, -112), BarSize);

    /// <summary>The arrival banner of a boss: below the upper third, shown for a few seconds.</summary>
    public static readonly Region BossBanner = new(new(0.5f, 0.42f), Vector2.Zero, new(1400, 200));
}
