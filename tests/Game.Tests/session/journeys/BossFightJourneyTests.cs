using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Journeys;

public class BossFightJourneyTests
{
    /// <summary>
    /// The last wave resumed from the main menu and flown by the pilot until its boss is destroyed: all the while every
    /// standing turret faces the ship wherever it flies and fires at it, the boss bar follows the hit points left in its
    /// parts as they are shot and go, the HUD's text grows and shrinks back the frame after the
    /// player switches larger text on and then resets the settings mid-fight, and the game ends in victory with the score
    /// on the HUD.
    /// </summary>
    [Fact]
    public void The_last_boss_fought_to_its_end_by_the_pilot_keeps_its_turrets_on_the_ship_and_the_hud_on_the_settings()
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(14);
        world.Host.Step();
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        var ship = session.myPlayerController!.Object;
        var scoreLabel = session.scoreText!;
        var plainSize = scoreLabel.FontSize;
        Starwake.Game.Autopilot.Attach(world.Runtime);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 120), "the boss never came");
        var startScore = session.score;
        var hud = world.Runtime.FindObjectOfType<HudReadouts>()!;
        var (barSamples, barOff, fullHP, lowestBar) = (0, 0, 0, 1f);

        var (aimSamples, offAim, shots, frame) = (0, 0, 0, 0);
        var seen = new HashSet<SceneObject>(world.Runtime.FindAllWithTag(TagNames.Enemy));
        var shipMoved = 0f;
        var shipWas = ship.Position;
        Assert.True(world.Host.StepUntil(() =>
        {
            frame++;
            if (frame == 600)
            {
                PlayerSettings.Set(PlayerSettings.LargeHudText, true);
                world.Host.Step();
                Assert.Equal(plainSize * HudAccessibility.LargeTextScale, scoreLabel.FontSize, 3);
                PlayerSettings.ResetToDefaults([]);
                world.Host.Step();
                Assert.Equal(plainSize, scoreLabel.FontSize, 3);
            }
            if (world.Runtime.FindObjectOfType<QVR_Boss>() is { } boss && hud.Boss == boss)
            {
                var left = boss.enemiesMine.Where(p => p.StillExists).Sum(p => Math.Max(p.GetComponent<Status>()?.m_hp ?? 0, 0));
                fullHP = Math.Max(fullHP, left);
                barSamples++;
                // The bar reads the parts in its own frame work; a hit later in the same frame shows the frame after.
                if (MathF.Abs(hud.BossFraction - left / (float)fullHP) > 1e-4f) barOff++;
                lowestBar = MathF.Min(lowestBar, hud.BossFraction);
            }
            shipMoved += (ship.Position - shipWas).Length();
            shipWas = ship.Position;
            var turrets = world.Runtime.FindObjectsOfType<QVR_RotateTurret>().Where(t => t.HP > 0 && t.HasTarget).ToList();
            foreach (var t in turrets)
            {
                // Turning about its own up axis, the turret's forward lies along the ship's bearing in its plane.
                var (to, up) = (ship.Position - t.Object.Position, t.Object.Up);
                var bearing = Vector3.Normalize(to - Vector3.Dot(to, up) * up);
                aimSamples++;
                if (Vector3.Dot(bearing, t.Object.Forward) < MathF.Cos(2f * MathF.PI / 180f)) offAim++;
            }
            foreach (var o in world.Runtime.FindAllWithTag(TagNames.Enemy))
                if (seen.Add(o) && turrets.Any(t => t.spawnShot.Any(p => p is not null && (p.Position - o.Position).Length() < 0.01f))) shots++;
            return world.Runtime.FindObjectOfType<QVR_Boss>() is null;
        }, 60 * 300), "the pilot did not bring the boss down in five minutes");

        Assert.True(shipMoved > 20f, $"the ship moved only {shipMoved} during the fight");
        Assert.True(aimSamples > 1000, $"only {aimSamples} turret frames");
        Assert.True(offAim * 50 < aimSamples, $"{offAim} of {aimSamples} turret frames more than 2 degrees off the ship");
        Assert.True(shots > 10, $"the turrets fired {shots} shots");
        Assert.True(barOff * 20 < barSamples, $"the boss bar was off its parts' hit points in {barOff} of {barSamples} frames");
        Assert.True(lowestBar < 0.2f, $"the boss bar fell only to {lowestBar}");
        Assert.True(world.Host.StepUntil(() => session.victory, 60 * 30), "no victory after the last boss");
        Assert.True(session.score > startScore);
        Assert.Equal($"Score: {session.score}", scoreLabel.PlainText);
        Assert.Empty(world.Errors);
    }
}
