using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Desktop.Tests.Support;
using Starwake.Gamepad;

namespace Starwake.Desktop.Tests.Window;

/// <summary>The Controllers screen drawn in a real window at three sizes with a pad plugged in: every label readable, clear of the others and on the screen.</summary>
[Collection(WindowCollection.Name)]
public class ControllersScreenshotTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    public void The_controllers_screen_keeps_every_label_readable_clear_of_the_others_and_on_the_screen(int width, int height)
    {
        // South and the left bumper on one button, so that the screen has a warning to show.
        var map = Generic();
        map.SetButtonMap("LB", 0);
        using var run = new WindowRun(ControllerScenes.Name, rt => rt.Settings.SetString(QVRGamepadManager.getSha256("Virtual Joystick"), map.ToJson()),
            new CommandLine { Width = width, Height = height, SizeGiven = true });
        using var pad = new VirtualPad(run, Sdl.TypeUnknown, 6, 12, 1);
        var screen = new Vector2(width, height);
        var canvas = run.Runtime.FindObject("Controller Canvas")!;
        var chooser = run.Runtime.FindObject(ControllerScenes.ControllerChooser)!.GetComponent<Dropdown>()!;
        Assert.True(run.FramesUntil(() => chooser.Options.Contains(pad.Name), 400), "the pad never reached the chooser");
        var events = run.Runtime.FindObjectOfType<EventSystem>()!;
        var folder = Environment.GetEnvironmentVariable("STARWAKE_SHOTS") ?? Path.Combine(AppContext.BaseDirectory, "shots");
        Directory.CreateDirectory(folder);
        var problems = new List<string>();
        void Check(string state, SceneObject root, string? shot = null)
        {
            run.Frames(2);
            if (shot is not null) run.Game.SaveScreenshot(Path.Combine(folder, shot));
            problems.AddRange(LabelOverlap.Problems(run.Runtime, root, screen).Select(p => $"{state}: {p}"));
            problems.AddRange(LabelOverlap.OffScreenOrTiny(run.Runtime, root, screen, minPixels: 9.9f).Select(p => $"{state}: {p}"));
        }

        // A row counting: the pad holds a button and a stick, one press of three is in.
        pad.Button(3, true);
        pad.Axis(0, 12000); // under the half lean that would move the selection
        events.SetSelected(run.Runtime.FindObject("Buttons Page")!.Children.First(c => c.Name == "S"));
        run.Frames(2);
        pad.Button(5, true);
        run.Frames(2);
        pad.Button(5, false);
        Check("buttons page", canvas, $"13-controllers-{width}x{height}.png");
        Assert.Contains("is on two rows", run.Runtime.FindObject("Map Warning")!.GetComponent<TextLabel>()!.Text);
        // The footer keeps its own lines at every size: no key hint left dangling on a line of its own.
        var help = canvas.Children.First(c => c.Name == "Help").GetComponent<TextLabel>()!;
        Assert.Equal(help.PlainText.Split('\n'), LabelOverlap.DrawnLines(run.Runtime, help, screen));

        // The Test report while buttons are held.
        events.SetSelected(run.Runtime.FindObject(ControllerScenes.TestCaption)!);
        Check("test", canvas, $"13-controllers-test-{width}x{height}.png");
        Assert.NotEmpty(run.Runtime.FindObject("Test Report")!.GetComponent<TextLabel>()!.Text);

        pad.Button(3, false);
        run.Runtime.FindObject(ControllerScenes.PageChooser)!.GetComponent<Dropdown>()!.Value = 1;
        events.SetSelected(run.Runtime.FindObject("Axes Page")!.Children.First(c => c.Name == "LSX"));
        Check("axes page", canvas, $"13-controllers-axes-{width}x{height}.png");

        run.Runtime.FindObject(ControllerScenes.ResetCaption)!.GetComponent<Button>()!.Click();
        Check("reset question", run.Runtime.FindObject("Reset Question")!, $"13-controllers-reset-{width}x{height}.png");
        Assert.Empty(problems);
    }

    private static QVRGamepadMap Generic()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "gamepads", "Linux", "90-generic.json"));
        var entry = GamepadCatalogueFolder.ReadEntry(text, "generic");
        return entry.Value.Map!.Clone();
    }
}
