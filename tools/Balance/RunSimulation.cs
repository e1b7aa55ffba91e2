using Starwake.Content;
using Starwake.Content.Scenes;
using Starwake.Game;

namespace Starwake.Balance;

/// <summary>
/// Plays one whole game of the real run headless, at the fixed 1/60 s frame step, with the pilot at the keys, and
/// notes per wave the time spent, the score, the gems and the lives lost by cause. The game ends at game over, at
/// victory, or when the time limit calls it off.
/// </summary>
internal static class RunSimulation
{
    /// <summary>Plays one game; with <paramref name="twoPilots"/> a second pilot of the same profile plays player 2 on a pad.</summary>
    public static RunResult Play(AutopilotProfile profile, int seed, float maxMinutes, bool twoPilots = false)
    {
        var host = new HeadlessHost(seed);
        var rt = host.Runtime;
        GameContent.Register(rt);
        var pilot = Autopilot.Attach(rt);
        pilot.Flight.Profile = profile;
        if (twoPilots) pilot.AddSecondPilot(profile);
        rt.CreateObject("Console SDK").Add(new ConsolePersistentObject());
        rt.LoadSceneImmediately(GameScene.Name);
        var session = rt.FindObjectOfType<Done_GameController>()
                      ?? throw new InvalidOperationException("The game scene holds no session controller.");

        var watcher = rt.CreateObject("Balance Watcher");
        var gems = watcher.Add(new GemCounter());
        QVRLocalMessenger.RegisterFor(watcher, Literals.CollectByContact);
        var tracker = new DeathTracker();

        var result = new RunResult { Profile = profile.Name, Seed = seed };
        var waves = result.Waves;
        var livesLost = session.livesLost;
        var gemsSeen = 0;
        var maxFrames = (int)(maxMinutes * 60 * 60);
        for (var frame = 0; frame < maxFrames && !session.gameOver; frame++)
        {
            host.Step();
            var wave = Math.Clamp(session.currentWave, 0, Math.Max(0, session.waves.Count - 1));
            while (waves.Count <= wave) waves.Add(new WaveRecord());
            var record = waves[wave];
            record.Seconds += rt.Time.FrameDelta;
            record.Score = session.score;
            record.Gems += gems.Count - gemsSeen;
            gemsSeen = gems.Count;
            for (; livesLost < session.livesLost; livesLost++) record.Deaths[(int)tracker.CauseIn(rt.Time.FrameCount)]++;
            Witness(rt, tracker);
        }
        result.Reached = waves.Count - 1;
        result.TwoPilots = session.TwoPlayerGame;
        result.Won = session.victory;
        result.TimedOut = !session.gameOver;
        result.FinalScore = session.score;
        return result;
    }

    /// <summary>Puts a witness on every hazard that can hurt the ship and has none yet.</summary>
    private static void Witness(Runtime rt, DeathTracker tracker)
    {
        foreach (var damage in rt.FindObjectsOfType<Done_DamagePlayer>())
            if (damage.Object.GetComponent<ContactWitness>() is null) damage.Object.Add(new ContactWitness { Tracker = tracker });
    }
}
