using System.Numerics;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.UI;

/// <summary>The HUD as a player meets it: from the start through the menu into a game, its readouts changing as it plays.</summary>
[Collection(WindowCollection.Name)]
public class HudJourneyTests
{
    /// <summary>
    /// Labels keep their layout between frames and lay themselves out again into the same list when their text or colour
    /// changes: every frame must still draw each readout's current text where a fresh layout puts it.
    /// </summary>
    [WindowFact]
    public void In_play_every_changing_readout_is_drawn_with_its_current_text_where_a_fresh_layout_puts_it()
    {
        using var run = new WindowRun(new CommandLine { Autoplay = true });
        run.Skip(1500);
        Assert.Equal("SceneGame", run.Runtime.Scenes.ActiveSceneName);
        // Then the last wave (the most kills, hits and pick-ups), entered the way resuming a saved game enters it.
        run.ResumeAtLastWave();
        run.Skip(60);
        var frame = run.Game.GraphicsDevice.PresentationParameters;
        var screen = new Vector2(frame.BackBufferWidth, frame.BackBufferHeight);
        var readouts = run.Runtime.FindObjectsOfType<TextLabel>().Where(l => l.Object.Name is "Score" or "Best" or "Percent").ToList();
        Assert.Contains(readouts, l => l.Object.Name == "Score");
        var texts = readouts.ToDictionary(l => l, _ => new HashSet<string>());

        for (var round = 0; round < 40; round++)
        {
            run.DrawnFrames(15);
            var drawn = UiDrawListBuilder.Build(run.Runtime, screen).Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();
            foreach (var label in readouts.Where(l => l.IsActiveAndEnabled && l.Text.Length > 0))
            {
                var expected = FreshLayout(run.Runtime, label, screen);
                Assert.True(drawn.Any(c => c.Runs.SequenceEqual(expected)),
                    $"\"{label.Text}\" ({label.Object.Parent?.Name}/{label.Object.Name}) is not drawn as laid out afresh");
                texts[label].Add(label.Text);
            }
        }
        var session = run.Runtime.FindObjectOfType<Game.Done_GameController>()!;
        Assert.Contains($"Score: {session.score}", texts.Single(p => p.Key.Object.Name == "Score").Value);
        Assert.True(texts.Values.Sum(t => t.Count) > readouts.Count + 3, "the readouts hardly changed: " + string.Join(" | ", texts.Values.SelectMany(t => t)));
    }

    /// <summary>
    /// A game started from the menu and played by the pilot: as the score climbs, each frame's interface shows the
    /// session's score, and drawing it, laid out with the real font and drawn through the font renderer, makes no garbage.
    /// </summary>
    [WindowFact]
    public void A_game_from_the_menu_draws_its_climbing_score_every_frame_without_garbage()
    {
        using var run = new WindowRun(new CommandLine { Autoplay = true });
        run.Skip(1500);
        Assert.Equal("SceneGame", run.Runtime.Scenes.ActiveSceneName);
        var ui = run.Game.Ui!;
        var frame = run.Game.GraphicsDevice.PresentationParameters;
        var (width, height) = (frame.BackBufferWidth, frame.BackBufferHeight);
        var session = run.Runtime.FindObjectOfType<Game.Done_GameController>()!;
        // Drawn for a while first: the font renders each glyph of each size once, as it is first drawn.
        for (var i = 0; i < 600; i++)
        {
            run.Skip(1);
            ui.Draw(width, height);
        }

        var (framesWithGarbage, changes, shown) = (0, 0, session.score);
        for (var i = 0; i < 2400; i++)
        {
            run.Skip(1);
            var before = GC.GetAllocatedBytesForCurrentThread();
            ui.Draw(width, height);
            if (GC.GetAllocatedBytesForCurrentThread() != before) framesWithGarbage++;
            if (session.score != shown) (changes, shown) = (changes + 1, session.score);
            Assert.Contains(ui.Drawn.TextRuns, r => r.Text == $"Score: {session.score}");
        }
        Assert.True(changes >= 3, $"the score changed {changes} times");
        // Garbage every change is the fault; code compiled again in the middle of the run may allocate once or twice.
        Assert.InRange(framesWithGarbage, 0, 2);
    }

    // What the draw list's own layout of a label must be: its box and whole-pixel font size at this screen's scale.
    private static List<PlacedRun> FreshLayout(Runtime runtime, TextLabel label, Vector2 screen)
    {
        var scale = Canvas.ScaleFor(screen);
        var box = UiPlacement.RectOf(label.Object, Canvas.SizeFor(screen)).Scaled(scale);
        var size = Math.Max(1, (int)MathF.Round(label.FontSize * scale));
        var placed = TextLayout.Layout(label.Runs, label.DrawColor, box, size, label.Alignment, label.Wrap, UiContext.Of(runtime).Measurer);
        placed.RemoveAll(p => p.Color.A <= 0);
        return placed;
    }
}
