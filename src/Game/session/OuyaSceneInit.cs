namespace Starwake.Game;

/// <summary>The first scene's loader: when its scene starts, it loads the next one.</summary>
public class OuyaSceneInit : Component
{
    public string NextScene = "SceneSplash";

    protected override void OnStart() => Runtime.Scenes.LoadScene(NextScene);
}
