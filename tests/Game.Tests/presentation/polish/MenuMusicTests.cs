/*
 * Checks from the main menu that one jukebox carries its music into the game scene, and that the
 * shake switch shows and stores the player's choice. The first test prepares the track before
 * opening the menu, so the jukebox has a clip to start with. Both then drive the world by scene
 * loads or key taps and read the singleton and the stored preferences.
 */
using Starwake.Content.Audio;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Polish;

public class MenuMusicTests
{
    [Fact]
    public async Task The_menu_music_plays_on_into_the_game_scene_whose_own_jukebox_gives_way()
    {
        await Music.Prepare(0); // synthesis runs on its own thread; the frames never wait for it
        var world = new FlowWorld().AtMainMenu();
        world.Host.Step(10);
        var jukebox = QVRJukebox.theSingleton!;
        Assert.Equal(SceneMusic.ObjectName, jukebox.Object.Name);
        Assert.Equal(Music.Title(0), jukebox.MyAudioSource!.Clip!.Name);
        Assert.Equal(1, QVRPreferences.GetIntForKey(QVRLiterals.NextJukeboxTrack));

        world.Runtime.Scenes.LoadScene(GameScene.Name);
        world.Host.Step(3);

        Assert.Equal(GameScene.Name, world.Scene);
        Assert.Same(jukebox, QVRJukebox.theSingleton);
        Assert.Single(world.Runtime.FindObjectsOfType<QVRJukebox>());
        // Still 1, because a second jukebox starting its own track would have stored the index
        // after that one.
        Assert.Equal(1, QVRPreferences.GetIntForKey(QVRLiterals.NextJukeboxTrack));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_shake_switch_in_settings_shows_the_stored_choice_and_stores_a_change_at_once()
    {
        var world = new FlowWorld().AtMainMenu();
        world.OpenSettings();
        world.Tap(KeyCodes.RightArrow);
        var toggle = world.SettingsControl<Toggle>(MenuSwitches.ShakeChoice);
        Assert.True(toggle.IsOn);

        // Five moves down should reach the shake row; the focus check fails if the order of the
        // rows changes.
        for (var i = 0; i < 5; i++) world.Tap(KeyCodes.DownArrow);
        Assert.Same(toggle.Object, world.Focused);
        world.Tap(KeyCodes.Return);

        Assert.False(toggle.IsOn);
        Assert.False(QVR_ShakeSetting.Enabled);
        Assert.Contains(QVR_ShakeSetting.Key, world.Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist));
    }
}
