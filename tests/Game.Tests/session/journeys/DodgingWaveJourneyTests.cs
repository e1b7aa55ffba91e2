using System.Collections;
using System.Numerics;
using Starwake.Content.Templates;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Journeys;

/// <summary>
/// A wave of dodging ships in the real game, from the menu: ship after ship weaves, dies and scores, gems pay out, and
/// a lost life leaves the game going with one life fewer. The ships' weave, their deaths and the camera's shakes are
/// routines whose objects the runtime hands from one start to the next, and the gem message a table it fills anew.
/// </summary>
public class DodgingWaveJourneyTests
{
    private const int CrossfireWave = 3;

    /// <summary>Notes the score as each gem's message reaches it, with what the message says the gem is worth.</summary>
    private sealed class GemWatch(Func<int> score, List<(int Score, int Impact)> seen) : Component
    {
        public void CollectByContact(Hashtable a_hash)
        {
            Assert.IsType<float>(a_hash["a_score"]);
            Assert.IsType<int>(a_hash["a_kind"]);
            seen.Add((score(), Assert.IsType<int>(a_hash["a_scoreOnImpact"])));
        }
    }

    [Fact]
    public void Ships_flown_against_from_the_menu_weave_die_and_score_gems_pay_and_a_lost_life_leaves_the_game_going()
    {
        var world = new FlowWorld().AtMainMenu();
        // Heard before and after the session's own handler (registered when the game scene loads): the gem's due is the difference.
        var before = new List<(int Score, int Impact)>();
        var after = new List<(int Score, int Impact)>();
        var early = world.Runtime.CreateObject("Gem watch before");
        early.SurvivesSceneLoads = true;
        early.Add(new GemWatch(() => Session(world).score, before));
        QVRLocalMessenger.RegisterFor(early, Literals.CollectByContact);
        world.NewGameResumedAt(CrossfireWave);
        world.Host.Step();
        var late = world.Runtime.CreateObject("Gem watch after");
        late.Add(new GemWatch(() => Session(world).score, after));
        QVRLocalMessenger.RegisterFor(late, Literals.CollectByContact);
        Starwake.Game.Autopilot.Attach(world.Runtime);
        var session = Session(world);
        Assert.Equal((CrossfireWave, 3), (session.currentWave, session.livesRemaining));

        // Each enemy ship's life, as the first moment it was seen weaving (a reused copy counts again in its next life).
        var weaves = 0;
        var weavingNow = new HashSet<Done_EvasiveManeuver>();
        var camera = world.Runtime.FindObjectOfType<CameraShake>()!;
        var shakes = 0;
        void Fly(int seconds)
        {
            for (var i = 0; i < 60 * seconds; i++)
            {
                // A gem now and then, of every kind in turn, where the ship flies into it.
                if (i % 300 == 150)
                {
                    var kind = GemTemplates.Kinds[i / 300 % GemTemplates.Kinds.Count].Name;
                    var ship = world.Runtime.FindObjectOfType<Done_PlayerController>()!.Object;
                    world.Runtime.Spawn(world.Runtime.Resources.Load<Template>(kind)!, ship.Position, Quaternion.Identity);
                }
                world.Host.Step();
                foreach (var enemy in world.Runtime.FindObjectsOfType<Done_EvasiveManeuver>())
                    if (enemy.targetManeuver != 0 && weavingNow.Add(enemy)) weaves++;
                weavingNow.RemoveWhere(e => !e.StillExists || !e.Object.ActiveInHierarchy);
                if (camera.shakeCount > 0) shakes++;
                Assert.Equal($"Score: {session.score}", session.scoreText!.Text);
            }
        }

        var start = session.score;
        Fly(25);
        Assert.True(weaves >= 3, $"only {weaves} ships weaved");
        Assert.True(session.score > start + after.Sum(a => a.Impact), "no kill scored");
        // The five put in the ship's way, and any a wreck left where the pilot flew.
        Assert.True(after.Count >= 5, $"{after.Count} gems collected");
        Assert.Equal(before.Select(b => b.Score + b.Impact), after.Select(a => a.Score));

        var ship = world.Runtime.FindObjectOfType<Done_PlayerController>()!;
        // The wave may have paid a life on the way.
        var lives = session.livesRemaining;
        session.ApplyDamageToPlayer(ship.GetComponent<Shape>()!, 1000);
        world.Host.StepSeconds(1.1f);
        Assert.Equal((lives - 1, false), (session.livesRemaining, session.gameOver));
        Assert.Equal(lives - 1, session.lifeImage.Count(icon => icon.ActiveSelf));
        Assert.Equal(ship.m_playerHP, ship.PlayerHP);

        var (scoreAfterLoss, gemsAfterLoss, weavesAfterLoss) = (session.score, after.Sum(a => a.Impact), weaves);
        Fly(25);
        Assert.True(session.score > scoreAfterLoss + after.Sum(a => a.Impact) - gemsAfterLoss, "no kill scored after the lost life");
        Assert.True(weaves > weavesAfterLoss, "no ship weaved after the lost life");
        Assert.Equal(before.Select(b => b.Score + b.Impact), after.Select(a => a.Score));
        Assert.True(session.livesRemaining >= lives - 1, "the pilot lost more lives");
        // Each shake ends half a second after it began: only the latest explosions' may still be running.
        Assert.True(shakes > 0, "no explosion shook the camera");
        Assert.InRange(camera.shakeCount, 0, 3);
        Assert.Empty(world.Errors);
    }

    private static Done_GameController Session(FlowWorld world) => world.Runtime.FindObjectOfType<Done_GameController>()!;
}
