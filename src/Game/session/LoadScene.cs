namespace Starwake.Game;

/// <summary>Loads a scene by name; buttons bind their click to <see cref="Load"/>.</summary>
public class LoadScene : Component
{
    /// <summary>Loads the scene named <paramref name="a_scene"/> after this frame (an unknown name is logged and ignored).</summary>
    public void Load(string a_scene) => Runtime.Scenes.LoadScene(a_scene);
}
