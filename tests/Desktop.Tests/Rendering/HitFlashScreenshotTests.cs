using System.Numerics;
using Starwake.Content.Templates;
using Starwake.Game;

namespace Starwake.Desktop.Tests.Window;

/// <summary>A rock on the ship in the real game window: the hull's white flash and the contact flash read as two things.</summary>
[Collection(WindowCollection.Name)]
public class HitFlashScreenshotTests
{
    [WindowFact]
    public void A_rock_on_the_ship_shows_the_white_hull_and_the_contact_flash_apart()
    {
        using var run = new WindowRun("SceneGame", options: new CommandLine { Width = 1280, Height = 720 });
        Assert.True(run.FramesUntil(() => run.Runtime.FindObjectOfType<Done_PlayerController>() is not null, 240), "no ship");
        run.Skip(200);
        var ship = run.Runtime.FindObjectOfType<Done_PlayerController>()!;
        ship.GetComponent<QVR_ShieldController>()!.ShieldEnabled = false;
        run.Skip(2);
        // A rock coming in from ahead and to the right, as most hits do.
        var rock = run.Runtime.Resources.Load<Template>(HazardTemplates.AsteroidSmall)!;
        run.Runtime.Spawn(rock, ship.Object.Position + new Vector3(0.5f, 0, 1.1f), Quaternion.Identity);
        Assert.True(run.FramesUntil(() => run.Runtime.FindObject(ShieldTemplates.Flash) is not null, 30), "no contact flash");
        var folder = Environment.GetEnvironmentVariable("STARWAKE_SHOTS") ?? Path.Combine(AppContext.BaseDirectory, "shots");
        var shell = ship.Object.GetComponentInChildren<QVR_ShieldModel>()!.GetComponent<MeshRenderer>()!;
        // Pictures one, three and six frames into the hit: the hull white, the shell as it was, the contact flash at the rock.
        foreach (var (frame, step) in new[] { (1, 1), (3, 2), (6, 3) })
        {
            run.Frames(step);
            run.Screenshot(Path.Combine(folder, $"polish-hit-frame{frame}.png"));
            Assert.True(ship.GetComponent<Content.Art.HitFlash>()!.IsFlashing, $"the hull no longer flashes {frame} frames into the hit");
            Assert.NotEqual("HitFlash", shell.Material.Name);
        }
    }
}
