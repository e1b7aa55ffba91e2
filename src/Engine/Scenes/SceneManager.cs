namespace Starwake.Engine;

/// <summary>Registered scenes and the one that is active. A load asked for during a frame happens after that frame.</summary>
public sealed class SceneManager
{
    private readonly List<SceneDefinition> _scenes = [];

    /// <summary>The scene loaded last, or null before the first load.</summary>
    public SceneDefinition? ActiveScene { get; internal set; }

    /// <summary>The scene that was active before <see cref="ActiveScene"/> (null for the first), so a scene can tell where the player came from.</summary>
    public SceneDefinition? PreviousScene { get; internal set; }

    /// <summary>The active scene's name ("" before the first load).</summary>
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>How many scenes have been loaded so far.</summary>
    public int LoadCount { get; internal set; }

    internal SceneDefinition? Pending { get; set; }

    /// <summary>
    /// Raised as a load begins: the old scene's objects are gone and the new scene is not built yet; <see cref="ActiveScene"/>
    /// is still the old one. Replays start recording here, before anything in the new scene draws a random number.
    /// </summary>
    public event Action<SceneDefinition>? Loading;

    internal void RaiseLoading(SceneDefinition next) => Loading?.Invoke(next);

    /// <summary>How many handlers listen to <see cref="Loading"/>.</summary>
    internal int LoadingListeners => Loading?.GetInvocationList().Length ?? 0;

    /// <summary>Every registered scene.</summary>
    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    /// <summary>Adds a scene; a name or build index already registered throws.</summary>
    public void Register(SceneDefinition scene)
    {
        if (_scenes.Any(s => s.Name == scene.Name || s.BuildIndex == scene.BuildIndex))
            throw new ArgumentException($"A scene named {scene.Name} or with build index {scene.BuildIndex} is registered already.", nameof(scene));
        _scenes.Add(scene);
    }

    /// <summary>The scene named <paramref name="name"/>, or null.</summary>
    public SceneDefinition? Find(string name) => _scenes.FirstOrDefault(s => s.Name == name);

    /// <summary>The scene with <paramref name="buildIndex"/>, or null.</summary>
    public SceneDefinition? Find(int buildIndex) => _scenes.FirstOrDefault(s => s.BuildIndex == buildIndex);

    /// <summary>Asks for <paramref name="name"/> to be loaded after this frame; false (and nothing changes) when no such scene is registered.</summary>
    public bool LoadScene(string name) => Request(Find(name), name);

    /// <summary>Asks for the scene with <paramref name="buildIndex"/> to be loaded after this frame.</summary>
    public bool LoadScene(int buildIndex) => Request(Find(buildIndex), $"#{buildIndex}");

    internal Log? Log { get; set; }

    private bool Request(SceneDefinition? scene, string asked)
    {
        if (scene is null)
        {
            Log?.Error($"Scene {asked} is not registered");
            return false;
        }
        Pending = scene;
        return true;
    }
}
