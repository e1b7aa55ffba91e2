using System.Collections;
using System.Numerics;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Journeys;

public class OverlordJourneyTests
{
    /// <summary>Hears every gem picked up, as the game's own listeners do.</summary>
    private sealed class GemCounter : Component
    {
        public int Count { get; private set; }

        public void CollectByContact(Hashtable a_hash) => Count++;
    }

    /// <summary>
    /// The Overlord's wave resumed from the main menu and flown by the pilot until the boss is gone and the game won: the
    /// boss sways at its station, and every standing turret on it turns about its carrier's up axis only and keeps the
    /// ship's bearing; the gems the ship comes near are drawn in and picked up; the game ends in victory with the
    /// session's score on the HUD.
    /// </summary>
    [Fact]
    public void The_overlord_fought_to_victory_keeps_its_turrets_on_their_carriers_and_the_ship_draws_its_gems_in()
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(14);
        world.Host.Step();
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        var ship = session.myPlayerController!.Object;
        Starwake.Game.Autopilot.Attach(world.Runtime);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 120), "the boss never came");
        var boss = world.Runtime.FindObjectOfType<QVR_Boss>()!.Object;
        var startScore = session.score;
        var listener = world.Runtime.CreateObject("Gem listener");
        var pickedUp = listener.Add(new GemCounter());
        QVRLocalMessenger.RegisterFor(listener, Literals.CollectByContact);

        var (turretFrames, offCarrier, offBearing) = (0, 0, 0);
        var (swayLeft, swayRight) = (float.MaxValue, float.MinValue);
        var drawnIn = 0;
        var gems = new List<QVR_CollectByContact>();
        var nearBefore = new Dictionary<Body, float>();
        Assert.True(world.Host.StepUntil(() =>
        {
            if (boss.StillExists)
            {
                swayLeft = MathF.Min(swayLeft, boss.Position.X);
                swayRight = MathF.Max(swayRight, boss.Position.X);
            }
            foreach (var t in world.Runtime.FindObjectsOfType<QVR_RotateTurret>())
            {
                if (t.HP <= 0 || !t.HasTarget || t.Object.Parent is not { } carrier) continue;
                turretFrames++;
                if (Vector3.Dot(t.Object.Up, carrier.Up) < MathF.Cos(0.05f * MathF.PI / 180f)) offCarrier++;
                var (to, up) = (ship.Position - t.Object.Position, t.Object.Up);
                var bearing = Vector3.Normalize(to - Vector3.Dot(to, up) * up);
                if (Vector3.Dot(bearing, t.Object.Forward) < MathF.Cos(2f * MathF.PI / 180f)) offBearing++;
            }
            // A gem within the pull's reach moves towards the ship faster than it did the frame before.
            foreach (var gem in world.Runtime.FindObjectsOfType(gems))
            {
                if (gem.GetComponent<Body>() is not { } body) continue;
                var to = ship.Position - gem.Object.Position;
                var towards = Vector3.Dot(body.Velocity, Vector3.Normalize(to));
                if (to.Length() < 3f && nearBefore.TryGetValue(body, out var before) && towards > before + 1e-4f) drawnIn++;
                nearBefore[body] = towards;
            }
            return !boss.StillExists && session.victory;
        }, 60 * 330), "the pilot did not win the fight in five and a half minutes");

        Assert.True(turretFrames > 1000, $"only {turretFrames} turret frames");
        Assert.Equal(0, offCarrier);
        Assert.True(offBearing * 50 < turretFrames, $"{offBearing} of {turretFrames} turret frames more than 2 degrees off the ship");
        Assert.True(swayRight - swayLeft > 4f, $"the boss swayed only between {swayLeft} and {swayRight}");
        Assert.True(drawnIn > 0 && pickedUp.Count > 0, $"gems drawn in {drawnIn} times, {pickedUp.Count} picked up");
        Assert.True(session.score > startScore, $"the score stayed at {startScore}");
        Assert.Equal($"Score: {session.score}", session.scoreText!.PlainText);
        Assert.Empty(world.Errors);
    }
}
