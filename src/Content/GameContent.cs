using Starwake.Content.Scenes;
using Starwake.Content.Templates;
using Starwake.Content.Waves;

namespace Starwake.Content;

/// <summary>Registers every scene, template and designer data file of the game with a runtime.</summary>
public static class GameContent
{
    /// <summary>The scene a window opens with when none is asked for.</summary>
    public const int StartupBuildIndex = 0;

    public static void Register(Runtime runtime)
    {
        Layers.Apply(runtime.PhysicsWorld);
        // A pad the player remapped submits and cancels in menus through its map, as it fires and pauses through it.
        runtime.Input.MenuPad = new Gamepad.RemappedMenuPad();
        EffectTemplates.Register(runtime.Resources);
        TrailTemplates.Register(runtime.Resources);
        PlayerTemplates.Register(runtime.Resources);
        ShieldTemplates.Register(runtime.Resources);
        GemTemplates.Register(runtime.Resources);
        HazardTemplates.Register(runtime.Resources);
        EnemyWeaponTemplates.Register(runtime.Resources);
        BossTemplates.Register(runtime.Resources);
        InstructionTemplates.Register(runtime.Resources);
        WaveLibrary.Load(runtime, AssetFolder.Root);

        runtime.Scenes.Register(new SceneDefinition(StartupScene.Name, StartupBuildIndex, StartupScene.Build));
        runtime.Scenes.Register(new SceneDefinition(SplashScene.Name, SplashScene.BuildIndex, SplashScene.Build));
        runtime.Scenes.Register(new SceneDefinition(MainMenuScene.Name, MainMenuScene.BuildIndex, MainMenuScene.Build));
        runtime.Scenes.Register(new SceneDefinition(GameScene.Name, GameScene.BuildIndex, GameScene.Build));
        runtime.Scenes.Register(new SceneDefinition(ControllerScenes.Name, ControllerScenes.BuildIndex, ControllerScenes.Build));
        Art.Gallery.Register(runtime);
    }
}
