using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>Build index 0: creates the start-up marker that proves the game came through here, then moves on.</summary>
public static class StartupScene
{
    public const string Name = "SceneStartup";

    public static void Build(Runtime rt)
    {
        if (!ConsolePersistentObject.Exists(rt)) rt.CreateObject("Console SDK").Add(new ConsolePersistentObject());
        rt.CreateObject("Scene Init").Add(new OuyaSceneInit());
    }
}
