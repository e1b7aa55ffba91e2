using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Polish;

/// <summary>The reload bar's bright part is as long as the percentage beside it says, from the first wave through the gems that shorten the reload.</summary>
public class ReloadBarTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void The_amber_of_the_reload_bar_is_as_long_as_its_percentage_says_as_gems_shorten_the_reload()
    {
        var world = new GameWorld().Open();
        world.Host.StepSeconds(1);
        var ship = world.Ship;
        var bar = ship.barFireCooldown!;
        var seen = new List<int>();

        for (var gems = 0; gems < 4; gems++)
        {
            world.Host.Step();
            var percent = int.Parse(bar.Object.Find("Percent")!.GetComponent<TextLabel>()!.Text.TrimEnd(' ', '%'), System.Globalization.CultureInfo.InvariantCulture);
            var amber = AmberShare(world.Runtime, bar.Object);
            Assert.True(MathF.Abs(amber * 100 - percent) <= 2, $"the bar reads \"{percent} %\" but its amber covers {amber:P0} of it");
            seen.Add(percent);
            ship.CollectGunGem((ship.worstFireCooldown - ship.bestFireCooldown) * 0.12f);
        }
        // Every gem takes the amber and the number down together.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second < p.First), "the reload never got shorter: " + string.Join(", ", seen));
    }

    // How much of the bar's width the drawn amber covers, read from what the HUD draws this frame.
    private static float AmberShare(Runtime runtime, SceneObject bar)
    {
        var scale = Canvas.ScaleFor(Screen);
        var box = UiPlacement.RectOf(bar, Canvas.SizeFor(Screen)).Scaled(scale);
        var amber = UiDrawListBuilder.Build(runtime, Screen).Vertices
            .Where(v => v.Color == Hud.ReloadColor && v.Position.Y >= box.Y - 1 && v.Position.Y <= box.Max.Y + 1)
            .Select(v => v.Position.X).ToList();
        return amber.Count == 0 ? 0 : (amber.Max() - amber.Min()) / box.Width;
    }
}
