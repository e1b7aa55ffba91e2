/*
 * Compares the hull percentage's text colour with its bar's fill, and checks where the lives,
 * touch buttons and pause control sit or whether they show. The tests open a GameWorld, change
 * ship, session or input state and step frames so the display catches up. Positions are read as
 * rectangles that UiPlacement works out on a 1920 by 1080 canvas. The last test follows the pause
 * control through a lost run and into the continued game.
 */
using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Polish;

/// <summary>The hull's percentage and bar agree on their colour, and the strip's right end is laid out for what it shows.</summary>
public class HudRightEndAndHullTests
{
    /// <summary>
    /// The step after Open gives the scene's components a frame to start before a test reads them.
    /// </summary>
    private static GameWorld Open()
    {
        var world = new GameWorld();
        world.WithWaves(GameWorld.Wave(1, world.Counted("Rock"))).Open();
        world.Host.Step();
        return world;
    }

    [Theory]
    [InlineData(false, 1.0f)]
    [InlineData(false, 0.5f)]
    [InlineData(false, 0.35f)]
    [InlineData(false, 0.1f)]
    [InlineData(true, 0.5f)]
    [InlineData(true, 0.1f)]
    public void The_hull_percentage_takes_the_colour_of_its_bar_as_the_hull_wears_down(bool safeColours, float left)
    {
        var world = Open();
        PlayerSettings.Set(PlayerSettings.SafePalette, safeColours);
        var ship = world.Session.myPlayerController!;
        // The hit points are written directly, so ShowPlayerHP is called by hand to refresh the
        // bar. With a full hull of 100, a share of 0.35 gives 35.
        ship.m_current_HP_Value = (int)MathF.Round(ship.m_playerHP * left);
        ship.ShowPlayerHP();
        world.Host.Step();

        var bar = ship.barPlayerHP!.Object;
        var fill = bar.GetComponentInChildren<Image>()!.Color;
        var percent = bar.Find("Percent")!.GetComponent<TextLabel>()!;
        Assert.Equal(fill, percent.Color);
        var whole = safeColours ? Palette.SafeYellow : Hud.HullColor;
        // This checks both directions: a full hull must wear the whole-hull colour, and a hull at
        // 0.5 or less must have left it. The colour itself depends on the palette chosen above.
        Assert.Equal(left >= 1f, percent.Color == whole);
    }

    [Fact]
    public void Without_touch_buttons_the_lives_and_pause_reach_the_corner_and_make_room_when_the_buttons_show()
    {
        var world = Open();
        var canvas = new Vector2(1920, 1080);
        var controls = world.Runtime.FindObjectOfType<QVR_EnableMobileInput>()!;
        var touchButtons = new[] { controls.button_A!, controls.button_U!, controls.button_Y! }.Select(b => b.Object).ToList();
        // These helpers measure anew at each call, so the same names give the new places after the
        // layout has changed.
        Rect At(SceneObject o) => UiPlacement.RectOf(o, canvas);
        Rect Pause() => At(world.Session.m_PauseGame!);
        Rect FirstLife() => At(world.Session.lifeImage[0]);

        Assert.All(touchButtons, b => Assert.False(b.ActiveSelf));
        // The first life's right edge lies one margin in from the canvas edge at 1920, compared to
        // one decimal.
        Assert.Equal(canvas.X - HudLayout.Margin, FirstLife().Max.X, 1);
        Assert.True(Pause().Max.X < At(world.Session.lifeImage[Hud.MostLives - 1]).X, "Pause sits left of the most lives");

        QVR_EnableMobileInput.isEnabled = true;
        // The flag alone moves nothing; frames must pass before the buttons show and the lives
        // shift left of them.
        world.Host.Step(2);
        Assert.All(touchButtons, b => Assert.True(b.ActiveSelf));
        var leftmostButton = touchButtons.Min(b => At(b).X);
        Assert.True(FirstLife().Max.X < leftmostButton, $"the lives {FirstLife()} make room for the touch buttons from {leftmostButton}");
        // The U button pauses: the strip offers one pause, not two.
        Assert.False(world.Session.m_PauseGame!.ActiveInHierarchy);

        // Switching touch off again proves the layout works both ways and does not stay in its
        // narrowed form.
        QVR_EnableMobileInput.isEnabled = false;
        world.Host.Step(2);
        Assert.Equal(canvas.X - HudLayout.Margin, FirstLife().Max.X, 1);
        Assert.True(world.Session.m_PauseGame.ActiveInHierarchy);
    }

    [Fact]
    public void A_game_that_has_just_ended_shows_no_pause_control_since_escape_continues_it_and_the_continued_game_shows_it_again()
    {
        var world = new GameWorld().Open();
        world.Host.StepSeconds(1);
        Assert.True(world.Session.m_PauseGame!.ActiveInHierarchy);

        // Time passes between hits because a ship in its grace after a lost life takes no damage.
        while (!world.Session.gameOver)
        {
            world.HitShip();
            world.Host.StepSeconds(1.5f);
        }
        // The state under test is the gap after the game is over but before restart is set, so
        // this is checked first.
        Assert.False(world.Session.restart, "the end-of-run menu is already open");
        Assert.False(world.Session.m_PauseGame.ActiveInHierarchy, "\"Pause\" is offered while Escape would continue the game");

        // Escape now continues the wave at once, as the session gives it, and that game can be paused again.
        world.Host.Input.Press(KeyCodes.Escape);
        world.Host.Step();
        world.Host.Input.Release(KeyCodes.Escape);
        // The controller is looked up again at each check, so it does not matter whether
        // continuing keeps the old one or brings a new one. The three lives tell a continued game
        // from the lost one.
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<Done_GameController>() is { gameOver: false, livesRemaining: 3 }, 120), "Escape did not continue");
        world.Host.StepSeconds(1);
        Assert.True(world.Session.m_PauseGame!.ActiveInHierarchy);
    }
}
