namespace Starwake.Game;

/// <summary>
/// Our stand-in for the console SDK's persistent object: the start-up scene creates it, it survives scene loads, and
/// the game scene takes its presence as proof that the game was started through the start-up scenes.
/// </summary>
public class ConsolePersistentObject : Component
{
    protected override void OnCreated() => Object.Root.SurvivesSceneLoads = true;

    /// <summary>Whether the marker exists among the loaded scenes.</summary>
    public static bool Exists(Runtime runtime) => runtime.FindObjectOfType<ConsolePersistentObject>() is not null;
}
