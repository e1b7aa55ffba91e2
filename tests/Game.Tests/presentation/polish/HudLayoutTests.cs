using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Content.Templates;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Polish;

/// <summary>
/// The HUD as laid out in the real game scene: everything it draws in the upper third of the screen keeps to the top
/// strip, and no two of its pieces (texts at their longest) overlap, in wave 1 and with a boss in play.
/// </summary>
public class HudLayoutTests
{
    // The fallback measurer gives half an em a character, a little more than the game's font takes for words.
    private const float FontWidthMargin = 1f;

    private static GameWorld Play(bool boss, bool largeText)
    {
        var world = new GameWorld(seed: 3);
        PlayerSettings.Set(PlayerSettings.LargeHudText, largeText);
        var wave = GameWorld.Wave(boss ? 0 : 30, world.Counted("Inert"));
        if (boss) wave.boss = world.Runtime.Resources.Load<Template>(BossTemplates.Overlord);
        // A run as long as the main one, for the longest wave counter.
        world.WithWaves([wave, .. Enumerable.Range(0, 14).Select(_ => GameWorld.Wave(1, world.Counted("After")))]).Open();
        world.Session.m_nextTime = float.MaxValue;
        world.Host.Step(5);
        if (boss) Assert.True(world.Host.StepUntil(() => world.Runtime.FindObjectOfType<HudReadouts>()!.Boss is not null, 600));
        // The longest texts the strip will hold.
        world.Session.score = 9_999_999;
        world.Session.currentWave = 14;
        world.Host.Step(2);
        world.Session.scoreText!.Text = "Score: 9999999";
        return world;
    }

    public static TheoryData<bool, bool, float, float> Screens => new()
    {
        { false, false, 1920, 1080 }, { true, false, 1920, 1080 }, { false, false, 1920, 1440 }, { true, false, 2520, 1080 },
        { false, true, 1920, 1080 }, { true, true, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_HUD_keeps_the_upper_third_clear_below_its_top_strip_and_its_pieces_clear_of_each_other(bool boss, bool largeText, float width, float height)
    {
        var world = Play(boss, largeText);
        var canvas = new Vector2(width, height);
        var pieces = Pieces(world.Runtime, canvas);

        Assert.Contains(pieces, p => p.Name == "Wave");
        Assert.Contains(pieces, p => p.Name == "Best");
        Assert.Equal(boss, pieces.Any(p => p.Name == "Boss Bar"));
        Assert.True(HudLayout.StripHeight <= height / 9, "the strip is about a tenth of the height");
        foreach (var (name, rect) in pieces)
            if (rect.Y < height / 3)
                Assert.True(rect.Max.Y <= HudLayout.StripHeight, $"{name} at {rect} reaches below the top strip into the upper third");
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
                Assert.False(Overlap(pieces[i].Rect, pieces[j].Rect), $"{pieces[i].Name} {pieces[i].Rect} overlaps {pieces[j].Name} {pieces[j].Rect}");
        Assert.Empty(world.Host.Capture.Errors);
    }

    // Each drawn piece of the play layout, as the union of what its graphics cover: a label counts where its text is.
    private static List<(string Name, Rect Rect)> Pieces(Runtime rt, Vector2 canvas)
    {
        var pieces = new List<(string, Rect)>();
        var canvases = rt.FindObjectsOfType<Canvas>().Where(c => c.IsActiveAndEnabled && c.Object.Parent is null);
        foreach (var root in canvases.Select(c => c.Object))
            foreach (var piece in root.Children.Where(c => c.ActiveSelf && !IsBackdrop(c)))
            {
                Rect? union = null;
                foreach (var g in piece.GetComponentsInChildren<Graphic>())
                {
                    if (!g.IsActiveAndEnabled || Ink(g, canvas) is not { } ink) continue;
                    union = union is { } u ? Rect.FromMinMax(Vector2.Min(u.Min, ink.Min), Vector2.Max(u.Max, ink.Max)) : ink;
                }
                if (union is { } r) pieces.Add((piece.Name, r));
            }
        return pieces;
    }

    // The strip's band and the bars' tracks sit behind other pieces on purpose.
    private static bool IsBackdrop(SceneObject o) => o.Name == "Top Strip" || o.Name.EndsWith(" Track", StringComparison.Ordinal);

    private static Rect? Ink(Graphic g, Vector2 canvas)
    {
        var box = UiPlacement.RectOf(g.Object, canvas);
        if (g is not TextLabel label) return g is Image { Color.A: > 0.01f } ? box : null;
        if (label.Text.Length == 0 || label.Color.A <= 0.01f) return null;
        var lines = label.Text.Split('\n');
        var width = lines.Max(l => FallbackTextMeasurer.Instance.Width(RichText.Strip(l), label.FontSize)) * FontWidthMargin;
        var tall = lines.Length * FallbackTextMeasurer.Instance.LineHeight(label.FontSize);
        Assert.True(width <= box.Width + 1, $"\"{label.Text}\" is wider than its box on {g.Object.Name}");
        var x = label.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => box.X,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => box.Max.X - width,
            _ => box.Center.X - width / 2,
        };
        var y = label.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => box.Y,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => box.Max.Y - tall,
            _ => box.Center.Y - tall / 2,
        };
        return new Rect(x, y, width, tall);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
