using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Polish;

/// <summary>The hull's percentage and bar agree on their colour, and the strip's right end is laid out for what it shows.</summary>
public class HudRightEndAndHullTests
{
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
        ship.m_current_HP_Value = (int)MathF.Round(ship.m_playerHP * left);
        ship.ShowPlayerHP();
        world.Host.Step();

        var bar = ship.barPlayerHP!.Object;
        var fill = bar.GetComponentInChildren<Image>()!.Color;
        var percent = bar.Find("Percent")!.GetComponent<TextLabel>()!;
        Assert.Equal(fill, percent.Color);
        var whole = safeColours ? Palette.SafeYellow : Hud.HullColor;
        Assert.Equal(left >= 1f, percent.Color == whole);
    }

    [Fact]
    public void Without_touch_buttons_the_lives_and_pause_reach_the_corner_and_make_room_when_the_buttons_show()
    {
        var world = Open();
        var canvas = new Vector2(1920, 1080);
        var controls = world.Runtime.FindObjectOfType<QVR_EnableMobileInput>()!;
        var touchButtons = new[] { controls.button_A!, controls.button_U!, controls.button_Y! }.Select(b => b.Object).ToList();
        Rect At(SceneObject o) => UiPlacement.RectOf(o, canvas);
        Rect Pause() => At(world.Session.m_PauseGame!);
        Rect FirstLife() => At(world.Session.lifeImage[0]);

        Assert.All(touchButtons, b => Assert.False(b.ActiveSelf));
        Assert.Equal(canvas.X - HudLayout.Margin, FirstLife().Max.X, 1);
        Assert.True(Pause().Max.X < At(world.Session.lifeImage[Hud.MostLives - 1]).X, "Pause sits left of the most lives");

        QVR_EnableMobileInput.isEnabled = true;
        world.Host.Step(2);
        Assert.All(touchButtons, b => Assert.True(b.ActiveSelf));
        var leftmostButton = touchButtons.Min(b => At(b).X);
        Assert.True(FirstLife().Max.X < leftmostButton, $"the lives {FirstLife()} make room for the touch buttons from {leftmostButton}");
        // The U button pauses: the strip offers one pause, not two.
        Assert.False(world.Session.m_PauseGame!.ActiveInHierarchy);

        QVR_EnableMobileInput.isEnabled = false;
        world.Host.Step(2);
        Assert.Equal(canvas.X - HudLayout.Margin, FirstLife().Max.X, 1);
        Assert.True(world.Session.m_PauseGame.ActiveInHierarchy);
    }
}
