/*
 * Opens the main menu and the game in real windows, saves a picture of each state and asks
 * LabelOverlap for layout problems. The first test walks through the settings pages and the reset
 * question, collecting problems as text and asserting only at the end, so one faulty page does not
 * hide the next. The second reaches the settings from a running game and checks which links exist
 * there.
 */
using Starwake.Content.Scenes;
using Starwake.Desktop.Tests.Support;

namespace Starwake.Desktop.Tests.Window;

/// <summary>Every Settings page drawn in a real window at a large and a small size, with no label over another or past its box.</summary>
[Collection(WindowCollection.Name)]
public class SettingsScreenshotTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    public void Every_settings_page_draws_its_labels_clear_of_each_other(int width, int height)
    {
        using var run = new WindowRun(MainMenuScene.Name, options: new CommandLine { Width = width, Height = height, SizeGiven = true });
        run.Frames(3);
        // Pictures go to the folder named by the environment variable, or to "shots" beside the
        // test binaries when it is unset. Creating a folder that already exists does nothing.
        var folder = Environment.GetEnvironmentVariable("STARWAKE_SHOTS") ?? Path.Combine(AppContext.BaseDirectory, "shots");
        Directory.CreateDirectory(folder);
        run.Game.SaveScreenshot(Path.Combine(folder, $"17-main-menu-{width}x{height}.png"));
        var problems = LabelOverlap.Problems(run.Runtime, run.Runtime.FindObject("Menu Canvas")!, new System.Numerics.Vector2(width, height))
            .Select(p => $"main menu: {p}").ToList();
        var panel = run.Runtime.FindObjectOfType<SettingsPanel>()!;
        panel.Open();
        for (var page = 0; page < panel.Pages.Length; page++)
        {
            panel.ShowPage(page);
            // Frames have to run after the page changes, since both the picture and the label
            // checks are meant to see the new page.
            run.Frames(2);
            var name = panel.Pages[page].Page.Name.ToLowerInvariant();
            var path = Path.Combine(folder, $"17-settings-{name}-{width}x{height}.png");
            run.Game.SaveScreenshot(path);
            Assert.True(new FileInfo(path).Length > 1000, $"no picture saved for {name}");
            var screen = new System.Numerics.Vector2(width, height);
            problems.AddRange(LabelOverlap.Problems(run.Runtime, panel.Overlay!, screen).Select(p => $"{name}: {p}"));
            // The size limit sits just under 10 pixels, which matters most at 640 × 360, where a
            // canvas unit covers the fewest pixels.
            problems.AddRange(LabelOverlap.OffScreenOrTiny(run.Runtime, panel.Overlay!, screen, minPixels: 9.9f).Select(p => $"{name}: {p}"));
        }
        panel.AskReset();
        run.Frames(2);
        run.Game.SaveScreenshot(Path.Combine(folder, $"17-settings-reset-{width}x{height}.png"));
        // The question's own cover is the root here, not the whole panel, so the check is aimed at
        // the question and not at the page it lies over.
        problems.AddRange(LabelOverlap.Problems(run.Runtime, panel.Question!.Cover!, new System.Numerics.Vector2(width, height)));
        Assert.Empty(problems);
    }

    [WindowFact]
    public void The_pause_menu_offers_settings_and_its_settings_leave_out_the_controllers_link()
    {
        using var run = new WindowRun(GameScene.Name, options: new CommandLine { Width = 1280, Height = 720, SizeGiven = true });
        run.Frames(30);
        // The U key pauses the game, which has had 30 frames to get going.
        run.Tap(KeyCodes.Letter('u'));
        var folder = Environment.GetEnvironmentVariable("STARWAKE_SHOTS") ?? Path.Combine(AppContext.BaseDirectory, "shots");
        Directory.CreateDirectory(folder);
        run.Game.SaveScreenshot(Path.Combine(folder, "17-pause-menu-1280x720.png"));
        Assert.NotNull(run.Runtime.FindObject(PauseMenu.SettingsCaption + " Control"));

        var panel = run.Runtime.FindObjectOfType<SettingsPanel>()!;
        panel.Open();
        // Pages count from zero, so this is the third. The link is looked for while that page is
        // showing.
        panel.ShowPage(2);
        run.Frames(2);
        run.Game.SaveScreenshot(Path.Combine(folder, "17-settings-in-game-controls-1280x720.png"));
        Assert.Null(run.Runtime.FindObject(SettingsPages.ControllersLink));
        Assert.Empty(LabelOverlap.Problems(run.Runtime, panel.Overlay!, new System.Numerics.Vector2(1280, 720)));
    }
}
