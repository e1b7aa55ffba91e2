using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>Build index 0: applies the player's settings, creates the start-up marker that proves the game came through here, then moves on.</summary>
public static class StartupScene
{
    public const string Name = "SceneStartup";

    public static void Build(Runtime rt)
    {
        if (!ConsolePersistentObject.Exists(rt)) rt.CreateObject("Console SDK").Add(new ConsolePersistentObject());
        // The player's volumes, window and keys hold from the first frame on.
        SettingsApplier.ApplyAll(rt);
        rt.CreateObject("Scene Init").Add(new OuyaSceneInit());
    }
}
