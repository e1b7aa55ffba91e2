using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// Lays out the right end of the HUD's top strip for what is shown there: the lives leave room for the touch buttons
/// only while those are on screen, and the Pause control steps aside for them, since their U button pauses. A demo or a
/// replay shows no Pause control either: any press ends it there. Nor does a game that has just ended: until its
/// end-of-run menu opens, Escape or U continues it rather than pausing. The touch switch can change in the middle of a
/// game, so this follows it.
/// </summary>
public sealed class TopStripRightEnd : Component
{
    public SceneObject? Pause;

    /// <summary>The session, whose ended game offers no pause.</summary>
    public Done_GameController? Session;

    /// <summary>What holds <see cref="Pause"/>: hidden while the touch buttons show, so the strip offers one pause, while a game is watched and once it has ended.</summary>
    public SceneObject? PauseSpot;
    public List<SceneObject> Lives = [];
    public List<SceneObject> TouchButtons = [];

    private bool? _touch;

    protected override void OnLateFrame()
    {
        var touch = TouchButtons.Any(b => b.StillExists && b.ActiveSelf);
        var watched = DemoSession.In(Runtime) is not null || ReplayTheatre.In(Runtime) is not null;
        var shown = !(touch || watched || Session is { gameOver: true });
        if (PauseSpot is { } spot && spot.ActiveSelf != shown) spot.SetActive(shown);
        if (touch == _touch) return;
        _touch = touch;
        Place(Pause, HudLayout.Pause(touch));
        for (var i = 0; i < Lives.Count; i++) Place(Lives[i], HudLayout.Life(i, touch));
    }

    private static void Place(SceneObject? o, HudLayout.Region region)
    {
        if (o?.GetComponent<UiPlacement>() is { } placement) placement.At(region.Anchor, region.Offset, region.Size);
    }
}
