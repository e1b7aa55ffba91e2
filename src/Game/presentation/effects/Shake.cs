namespace Starwake.Game;

/// <summary>Shakes the main camera once when its object starts (put it on big explosions).</summary>
public class Shake : Component
{
    protected override void OnStart()
    {
        if (Camera.Main(Runtime)?.Object.GetComponent<CameraShake>() is { } shake) shake.DoShake();
    }
}
