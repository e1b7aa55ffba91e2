namespace Starwake.Content.Scenes;

/// <summary>
/// Keeps the game scene's canvases undrawn until the end of the scene's first frame, when the session and the ship
/// have set the lives, the bars, the button pictures and the touch controls; a frame drawn earlier would show the
/// HUD as built (every life icon, full bars, blank pictures) for a blink.
/// </summary>
public sealed class ShowWhenLaidOut : Component
{
    public List<Canvas> Canvases { get; init; } = [];

    /// <summary>Hides <paramref name="canvases"/> now and returns the component that shows them.</summary>
    public static ShowWhenLaidOut Hide(SceneObject holder, params Canvas[] canvases)
    {
        foreach (var canvas in canvases) canvas.Enabled = false;
        return holder.Add(new ShowWhenLaidOut { Canvases = [.. canvases] });
    }

    protected override void OnLateFrame()
    {
        foreach (var canvas in Canvases)
            if (canvas.StillExists) canvas.Enabled = true;
        // Once is all it takes; a disabled component costs nothing per frame.
        Enabled = false;
    }
}
