namespace Starwake.Game;

/// <summary>
/// Shows or hides the touch-control widgets below it: always shown in the flat view, and in the tilted view only while
/// <see cref="monitorThis"/> stays right of <see cref="minX"/>, so the ship is never hidden under a thumb stick.
/// Children are switched only when the answer changes, never every frame.
/// </summary>
public class QVR_Hider : Component
{
    public SceneObject? monitorThis;
    public float minX;
    public bool isActive;

    protected override void OnStart()
    {
        // Out of the way, so a hider left in a scene without touch controls shows nothing on the field.
        if (!QVR_EnableMobileInput.isEnabled) Object.Position = System.Numerics.Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (!QVR_EnableMobileInput.isEnabled) return;
        var show = Done_GameController.viewIsOrthographic || monitorThis is null || monitorThis.Position.X >= minX;
        if (show == isActive) return;
        isActive = show;
        foreach (var child in Object.Children.ToList()) child.SetActive(show);
    }
}
