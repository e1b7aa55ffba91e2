namespace Starwake.Game;

/// <summary>Puts time back to normal speed when its scene starts, even when the scene was entered from the pause menu.</summary>
public class QVR_GameSetup : Component
{
    protected override void OnStart() => Time.TimeScale = 1f;
}
