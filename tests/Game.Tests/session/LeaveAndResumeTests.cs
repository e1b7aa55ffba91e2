/*
 * Takes a run into its second wave, leaves through the pause menu and resumes from the main menu,
 * checking that the wave and score come back. The values have to travel through stored
 * preferences, because the globals are cleared in between.
 */
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Session;

public class LeaveAndResumeTests
{
    [Fact]
    public void Leaving_from_the_pause_menu_stores_the_wave_and_resume_from_the_main_menu_continues_there_with_its_score()
    {
        var world = new GameWorld();
        var first = GameWorld.Wave(2, world.Counted("Rock"));
        // The rocks are inert and no shot is fired, so this bonus is the whole score expected
        // later.
        first.waveBonusScore = 300;
        world.WithWaves(first, GameWorld.Wave(40, world.Counted("Rock"))).Open(s => s.spawnWait = 0.2f);
        Assert.True(world.Host.StepUntil(() => world.Session.currentWave == 1 && world.Session.messageText!.Text == "Go", 60 * 60));

        world.Host.Tap(KeyCodes.Escape);
        world.Host.Tap(KeyCodes.Letter('a'));
        Assert.Equal(MainMenuScene.Name, world.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);

        // Clears the values held in memory, so that resuming can succeed only from what leaving
        // the game stored.
        QVR_Globals.Reset();
        var resume = world.Runtime.FindObject(MainMenuScene.Resume)!.GetComponent<QVRStartGameUI>()!;
        resume.HandleMessage();
        Assert.True(world.Host.StepUntil(() => world.Runtime.Scenes.ActiveSceneName == GameScene.Name, 120));
        world.Host.Step();

        Assert.Equal((1, 300), (world.Session.currentWave, world.Session.score));
    }
}
