/*
 * Drives the real game scene headless and checks what a second player changes in colours,
 * difficulty, lives, gems, aiming, HUD and scores. Nearly all tests start from a CoopWorld, whose
 * constructor opens the scene and taps pad 1, and then call Join, which taps pad 2 and waits for
 * the ship to arrive; w.Second has a ship to give only after that. The boss test sets up a
 * GameWorld itself because it needs its own waves and a variable number of players. The simulation
 * moves only when the host is stepped, so each assertion reads the state left by the last step,
 * tap or Kill.
 */
using Starwake.Content.Art;
using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Coop;

/// <summary>Two players in the real game scene, headless: colours, tougher waves, shared lives, gems, aim, HUD and scores (joining is in <see cref="CoopJoinTests"/>).</summary>
public sealed class CoopPlayTests
{
    /// <summary>
    /// The palette is set before Join, so player 2's ship comes in with the setting already in
    /// force. Single also demands that exactly one renderer under the ship uses the "PlayerHull 2"
    /// material, so renaming that material breaks the test.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Player_two_wears_a_colour_that_reads_apart_from_player_one_and_every_foe_in_either_palette(bool safe)
    {
        var w = new CoopWorld();
        PlayerSettings.Set(PlayerSettings.SafePalette, safe);
        w.Join();
        var hull = w.Second.Object.GetComponentsInChildren<MeshRenderer>().Single(r => r.Material.Name == "PlayerHull 2").Material.Color;
        // The HUD marker glows in the hull colour shaded to 0.3, which ties the marker to its ship
        // in both palettes.
        var marker = w.Second.Object.Find(CoopHud.MarkerName)!.GetComponent<MeshRenderer>()!.Material.Emissive;
        Assert.Equal(Palette.Shade(hull, 0.3f), marker);

        Color[] others = [CoopHud.FirstColour, Palette.PlayerHull, Palette.PlayerBolt, Palette.EnemyHull, Palette.EnemyAccent, Palette.EnemyGlow,
            Palette.EnemyBolt, Palette.LaserStart, Palette.LaserEnd, Palette.BossHull, Palette.BossPlate];
        // The safe colours are for red-green colour blindness; the standard ones only promise normal sight.
        var sights = safe ? new[] { ColourVision.Sight.Normal, ColourVision.Sight.Protan, ColourVision.Sight.Deutan } : [ColourVision.Sight.Normal];
        // Eleven colours are compared under one kind of sight in the standard palette and three in
        // the safe one, so 11 or 33 distances must each reach 20.
        foreach (var sight in sights)
            foreach (var other in others)
                Assert.True(ColourVision.Distance(hull, other, sight) >= 20, $"player 2's {hull} reads like {other} to {sight} sight");
    }

    /// <summary>
    /// Both cases run the same two waves, 8 rocks and then a lone boss, and differ only in how many
    /// pads press their button. The expected figures come from the session's own factors, so
    /// retuning them does not break the test as long as both stay above 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Two_players_meet_more_hazards_and_tougher_bosses_while_one_meets_the_waves_as_designed(int players)
    {
        var w = new GameWorld(seed: 3);
        var bossWave = GameWorld.Wave(0, w.Counted("Inert"));
        var bossTemplate = w.Runtime.Resources.Load<Template>(Starwake.Content.Templates.BossTemplates.Warden)!;
        bossWave.boss = bossTemplate;
        w.WithWaves(GameWorld.Wave(8, w.Counted("Rock")), bossWave);
        w.Host.Input.SetJoystickNames("Pad A", "Pad B");
        w.Open();
        w.Host.StepSeconds(1);
        // Pads count from 1. Each press lasts one frame and is released for one, so pad 1's player
        // is in before pad 2 asks to join.
        for (var pad = 1; pad <= players; pad++)
        {
            w.Host.Input.Press(KeyCodes.JoystickButton(pad, 0));
            w.Host.Step();
            w.Host.Input.Release(KeyCodes.JoystickButton(pad, 0));
            w.Host.Step();
        }
        Assert.Equal(players == 2, w.Session.TwoPlaying);
        Assert.True(w.Host.StepUntil(() => w.Runtime.FindObjectOfType<QVR_Boss>() is not null, 60 * 60), "the boss never came");

        var (hazards, toughness) = players == 2 ? (w.Session.coopHazardsFactor, w.Session.coopBossHealthFactor) : (1f, 1f);
        if (players == 2) Assert.True(hazards > 1 && toughness > 1, "co-op is not tuned in the game scene");
        // Fractions round up: a factor of 1.3 would turn 8 rocks into 10.4 and so 11, while the
        // solo factor of 1 leaves 8.
        Assert.Equal((int)MathF.Ceiling(8 * hazards), w.Count("Rock"));
        static List<int> PartHitPoints(SceneObject boss) =>
            [.. boss.GetComponentsInChildren<QVR_BossEnemies>().Select(p => p.GetComponent<Status>()!.m_hp)];
        var arrived = PartHitPoints(w.Runtime.FindObjectOfType<QVR_Boss>()!.Object);
        // A boss spawned straight from the template skips the wave's scaling and so gives the
        // designed hit points. It must come after the arrived boss has been read, because from
        // here on two bosses exist and a search by type could find either.
        var designed = PartHitPoints(w.Runtime.Spawn(bossTemplate));
        // Parts are compared one by one in hierarchy order, each rounded up by itself: 25 hit
        // points at a factor of 1.5 would become 38.
        Assert.Equal(designed.Select(hp => (int)MathF.Ceiling(hp * toughness)), arrived);
    }

    /// <summary>
    /// Three shared lives last for four losses: ship 1 takes the count to 2, ship 2 to 1, ship 1 to
    /// 0, and the last loss of ship 2 ends the game. A ship whose loss brings the count to 0 stays
    /// out, but the other flies on.
    /// </summary>
    [Fact]
    public void Shared_lives_run_out_only_after_both_ships_are_lost()
    {
        var w = new CoopWorld().Join();
        Assert.Equal(3, w.Session.livesRemaining);

        w.Kill(w.First);
        Assert.Equal(2, w.Session.livesRemaining);
        Assert.False(w.First.InPlay);
        // A drifting ship takes no hits.
        w.Session.ApplyDamageToPlayer(w.First.GetComponent<Shape>()!, 1000);
        Assert.Equal(2, w.Session.livesRemaining);
        // A lost ship drifts, stays away and then arrives, so the wait is the sum of the three
        // phases.
        w.World.Host.StepSeconds(Done_PlayerController.DriftSeconds + Done_PlayerController.AwaySeconds + Done_PlayerController.ArrivalSeconds);
        Assert.True(w.First.InPlay, "ship 1 did not return while lives remained");
        Assert.Equal(w.First.m_playerHP, w.First.PlayerHP);
        // Lets the returned ship's grace pass, so that the next losses start from ships that can
        // be hit.
        w.World.Host.StepSeconds(Done_GameController.GraceSeconds);

        w.Kill(w.Second);
        w.Kill(w.First);
        Assert.Equal(0, w.Session.livesRemaining);
        Assert.False(w.Session.gameOver, "the game ended while ship 2 still flew");
        Assert.True(w.First.Lost);
        // The same wait that brought ship 1 back earlier; now no life is left, so it must still be
        // out at the end.
        w.World.Host.StepSeconds(Done_PlayerController.DriftSeconds + Done_PlayerController.AwaySeconds + Done_PlayerController.ArrivalSeconds);
        Assert.False(w.First.InPlay);
        w.World.Host.StepSeconds(Done_GameController.GraceSeconds);

        w.Kill(w.Second);
        Assert.True(w.Session.gameOver);
        Assert.Equal("Game Over", w.Session.messageText!.Text);
        // A game without a continue lost no more than its lives.
        Assert.True(w.Session.NoContinueUsed);
    }

    /// <summary>
    /// A lower cooldown is the better one, so ship 2's two figures must fall while ship 1's stay
    /// exactly equal. The gem is spawned on top of ship 2, and 0.2 seconds is enough for the
    /// pick-up to register.
    /// </summary>
    [Fact]
    public void A_gem_goes_to_the_ship_that_collects_it()
    {
        var w = new CoopWorld().Join();
        var (weapon1, weapon2) = (w.First.currentFireCooldown, w.Second.currentFireCooldown);
        var shield1 = w.First.GetComponent<QVR_ShieldController>()!.currentCooldown;
        var shield2 = w.Second.GetComponent<QVR_ShieldController>()!.currentCooldown;
        w.Runtime.Spawn(w.Runtime.Resources.Load<Template>(Starwake.Content.Templates.GemTemplates.Combined)!, w.Second.Object.Position, Quaternion.Identity);
        w.World.Host.StepSeconds(0.2f);

        Assert.True(w.Second.currentFireCooldown < weapon2, "ship 2's reload did not improve");
        Assert.True(w.Second.GetComponent<QVR_ShieldController>()!.currentCooldown < shield2, "ship 2's shield did not improve");
        Assert.Equal(weapon1, w.First.currentFireCooldown);
        Assert.Equal(shield1, w.First.GetComponent<QVR_ShieldController>()!.currentCooldown);
    }

    /// <summary>
    /// With one life left, losing ship 1 takes the count to 0 and marks it Lost. Ship 2 is then the
    /// only one keeping the game going, so its leaving must end the game just as its destruction
    /// would.
    /// </summary>
    [Fact]
    public void Player_two_leaving_while_ship_one_is_out_for_good_ends_the_game()
    {
        var w = new CoopWorld().Join();
        w.Session.livesRemaining = 1;
        w.Kill(w.First);
        Assert.True(w.First.Lost);
        w.Coop.Leave();
        Assert.True(w.Session.gameOver);
    }

    [Fact]
    public void A_turret_aims_at_the_nearer_ship()
    {
        var w = new CoopWorld().Join();
        w.First.Object.Position = new Vector3(-6, 0, 0);
        w.Second.Object.Position = new Vector3(6, 0, 0);
        var turret = w.Runtime.CreateObject("Turret");
        turret.Position = new Vector3(4, 0, 10);
        var aim = turret.Add(new QVR_RotateTurret());
        // A second turret on the other side picks its own nearer ship in the same frame.
        var other = w.Runtime.CreateObject("Other Turret");
        other.Position = new Vector3(-4, 0, 10);
        var otherAim = other.Add(new QVR_RotateTurret());
        w.World.Host.Step();
        // From (4, 0, 10) ship 2 is about 10.2 away and ship 1 about 14.1; the other turret
        // mirrors this, so the two must disagree within one frame.
        Assert.Same(w.Second.Object, aim.target);
        Assert.Same(w.First.Object, otherAim.target);

        turret.Position = new Vector3(-4, 0, 10);
        w.World.Host.Step();
        Assert.Same(w.First.Object, aim.target);

        // The ships move; each frame the turret follows whichever is nearer now.
        w.First.Object.Position = new Vector3(-6, 0, -20);
        // Ship 1 is now about 30.1 from the turret and ship 2 still about 14.1, so the target
        // changes although the turret stood still.
        w.World.Host.Step();
        Assert.Same(w.Second.Object, aim.target);
        // Ship 1 goes back to being the nearer one, so that only its loss can explain the turret
        // choosing ship 2.
        w.First.Object.Position = new Vector3(-6, 0, 0);

        // A ship out of play is no target while the other flies.
        w.Kill(w.First);
        Assert.Same(w.Second.Object, aim.target);
    }

    /// <summary>
    /// Follows one HUD through solo play, joining and leaving. Player 2's hull group exists from
    /// the start but is inactive, so joining shows it and leaving hides it again.
    /// </summary>
    [Fact]
    public void The_hud_shows_one_group_per_player_in_the_lower_corners_and_one_again_when_player_two_leaves()
    {
        var w = new CoopWorld();
        var second = w.Coop.hull2!.Object;
        Assert.Equal(Hud.HullTitle + CoopHud.SecondSuffix, second.Name);
        var reload = w.First.barFireCooldown!.Object.GetComponent<UiPlacement>()!;
        Assert.False(second.ActiveInHierarchy);
        Assert.Equal(new Vector2(1, 1), reload.AnchorMin);

        w.Join();
        Assert.True(second.ActiveInHierarchy);
        Assert.Same(w.Second.barPlayerHP, second.GetComponent<QVR_BarController>());
        Assert.True(w.Runtime.FindObject(CoopHud.SecondTitle + " Title")!.ActiveInHierarchy);
        Assert.True(w.Runtime.FindObject(CoopHud.FirstTitle + " Title")!.ActiveInHierarchy);
        // Player 1's reload bar gives up the right corner (x 1) for the left (x 0), and player 2's
        // bar takes the right; once player 2 leaves, player 1's moves back.
        Assert.Equal(new Vector2(0, 1), reload.AnchorMin);
        Assert.Equal(new Vector2(1, 1), w.Second.barFireCooldown!.Object.GetComponent<UiPlacement>()!.AnchorMin);

        // Each group shows its own ship.
        w.Session.ApplyDamageToPlayer(w.Second.GetComponent<Shape>()!, 40);
        w.World.Host.Step();
        Assert.Equal(1f, w.First.barPlayerHP!.Object.GetComponentInChildren<Image>()!.FillAmount, 3);
        // A hit of 40 leaves 0.6 of the bar, as a full hull is 100; ship 1's bar must stay full.
        Assert.Equal(0.6f, w.Second.barPlayerHP!.Object.GetComponentInChildren<Image>()!.FillAmount, 3);

        // Either player pauses; the pause menu lets player 2 leave.
        w.Tap(KeyCodes.JoystickButton(2, 2));
        Assert.True(w.Session.IsPaused);
        var leave = w.Runtime.FindObject("Menu")!.Find("Leave Control")!;
        Assert.True(leave.ActiveInHierarchy);
        Assert.Equal(PauseMenu.LeaveCaption, leave.GetComponentInChildren<TextLabel>()!.Text);
        leave.GetComponentInChildren<Button>()!.Click();
        w.World.Host.Step();
        Assert.False(leave.ActiveInHierarchy);
        // The leaving ship still has to drift off, so the game is resumed and run past
        // DriftSeconds before the ships are counted.
        w.Session.ResumeGame();
        w.World.Host.StepSeconds(Done_PlayerController.DriftSeconds + 0.2f);

        Assert.False(w.Session.TwoPlaying);
        Assert.Single(w.Runtime.FindObjectsOfType<Done_PlayerController>());
        Assert.False(second.ActiveInHierarchy);
        Assert.Equal(new Vector2(1, 1), reload.AnchorMin);
        Assert.Null(w.First.m_devices);
    }

    /// <summary>
    /// With one life left, two kills end the run: the first takes the count to 0 and the second
    /// loses the last ship. The score outcome is read only once restart is offered.
    /// </summary>
    [Fact]
    public void A_two_player_score_is_marked_on_the_end_of_run_screen_and_in_the_table()
    {
        var w = new CoopWorld().Join();
        w.Session.AddScore(1234);
        w.Session.livesRemaining = 1;
        w.Kill(w.First);
        w.Kill(w.Second);
        Assert.True(w.Session.gameOver);
        Assert.True(w.World.Host.StepUntil(() => w.Session.restart, 60 * 30));

        Assert.Equal(HighScoreOutcome.Entered, w.Session.scoreOutcome);
        Assert.Equal("Score: 1234" + EndOfRunScreen.TwoPlayerMark, w.Session.m_EndOfRunScreen!.scoreLine!.Text);
        Assert.Equal(1234, (int)QVR_HighScoresUI.localScores![0]);
        Assert.True(QVR_HighScoresUI.TwoPlayerMarks()[0]);
        Assert.False(QVR_HighScoresUI.TwoPlayerMarks()[1]);

        // A later one-player score above it keeps the mark on the right entry.
        Assert.True(QVR_HighScoresUI.AddHighScore(2000));
        // 2000 takes the top slot and pushes 1234 to index 1, so the mark must move down with its
        // score instead of staying at index 0.
        Assert.Equal([false, true, false, false, false], QVR_HighScoresUI.TwoPlayerMarks());
        var table = w.Runtime.CreateObject("Table").Add(new QVR_HighScoresUI());
        // The new table component needs a frame to compose its text.
        w.World.Host.Step();
        Assert.Contains("2000</color>\n<color=#008000FF>1234</color>" + QVR_HighScoresUI.TwoPlayerTag + "\n", table.ComposedText, StringComparison.Ordinal);
    }
}
