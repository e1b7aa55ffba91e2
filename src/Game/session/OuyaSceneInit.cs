namespace Starwake.Game;

/// <summary>The first scene's loader: when its scene starts, it loads the next one.</summary>
public class OuyaSceneInit : Component
{
    public string NextScene = SceneNames.Splash;

    protected override void OnStart() => Runtime.Scenes.LoadScene(NextScene);
}
