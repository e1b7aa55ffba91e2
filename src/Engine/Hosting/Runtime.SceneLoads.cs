/*
 * Replaces the active scene: old roots that do not survive loads are torn down, the new scene is
 * built, and its objects enter the world together. Both public overloads throw for an unregistered
 * scene before anything is torn down.
 */
namespace Starwake.Engine;

public sealed partial class Runtime
{
    private void LoadSceneNow(SceneDefinition scene)
    {
        foreach (var root in _roots.ToArray())
            if (root.IsInWorld && !root.SurvivesSceneLoads) Teardown(root);
        ApplyDestruction();
        // Must precede the build, where KeepReady sets the flags again that
        // ClearShelvesNotKeptReady then reads.
        SetShelvesAside();
        Scenes.RaiseLoading(scene);
        Scenes.PreviousScene = Scenes.ActiveScene;
        Scenes.ActiveScene = scene;
        Scenes.LoadCount++;
        Time.SceneLoadTime = Time.ExactFrameTime;
        RenderSettings.Reset();
        // While this is above zero, CreateObject only queues new objects, so their hooks wait for
        // the flush below, which also runs after a failed build.
        _building++;
        try { scene.Build(this); }
        catch (Exception e) { Log.Error($"Scene {scene.Name} failed to build: {e.Message}", null, e); }
        finally { _building--; }
        ClearShelvesNotKeptReady();
        FlushPendingIntoWorld();
    }

    /// <summary>Loads <paramref name="name"/> right away; for hosts and tests before the first frame.</summary>
    public void LoadSceneImmediately(string name)
    {
        var scene = Scenes.Find(name) ?? throw new ArgumentException($"Scene {name} is not registered.", nameof(name));
        LoadSceneNow(scene);
    }

    /// <summary>Loads the scene with <paramref name="buildIndex"/> right away.</summary>
    public void LoadSceneImmediately(int buildIndex)
    {
        var scene = Scenes.Find(buildIndex) ?? throw new ArgumentException($"Scene #{buildIndex} is not registered.", nameof(buildIndex));
        LoadSceneNow(scene);
    }
}
