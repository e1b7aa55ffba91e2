using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Rendering;

/// <summary>The glow as a player meets it: from the start through the menu into a game, then in the boss wave.</summary>
[Collection(WindowCollection.Name)]
public class GlowJourneyTests
{
    [WindowFact]
    public void In_the_boss_wave_the_blur_leaves_the_sky_out_of_its_source_and_lays_the_halo_only_round_what_glows()
    {
        using var run = new WindowRun(new CommandLine { Autoplay = true, HaloGlow = false });
        run.Skip(1500);
        Assert.Equal("SceneGame", run.Runtime.Scenes.ActiveSceneName);
        // Then the last wave (the boss, its beam, the most bolts), entered the way resuming a saved game enters it.
        run.ResumeAtLastWave();
        run.Skip(240);
        run.Frames(1);
        Assert.Equal(14, run.Runtime.FindObjectOfType<Game.Done_GameController>()!.currentWave);

        var renderer = run.Game.Renderer;
        string[] sky = ["Stars0", "Stars1", "Stars2", "Nebula"];
        Assert.Equal(sky.Length, run.Runtime.FindObjectsOfType<MeshRenderer>().Count(r => r.IsActiveAndEnabled && r.Object?.Name is { } name && sky.Contains(name)));
        Assert.NotEmpty(renderer.GlowOccluders);
        // The sky layers and the nebula lean towards the camera far below the field, so none can hide a bolt; the nearest
        // layer may be kept when the glow's box reaches low, being a box round everything that glows, but the far ones
        // (the most triangles by far) never are.
        var kept = string.Join(", ", renderer.GlowOccluders.Select(r => r.Object.Name));
        Assert.True(!renderer.GlowOccluders.Any(r => sky[1..].Contains(r.Object.Name)), $"occluders: {kept}");
        var frame = run.Game.GraphicsDevice.PresentationParameters;
        Assert.True(renderer.HaloArea is { } area && area.Width * area.Height < frame.BackBufferWidth * frame.BackBufferHeight,
            $"halo over {renderer.HaloArea} of {frame.BackBufferWidth}×{frame.BackBufferHeight}");
    }

    [WindowFact]
    public void With_the_halos_the_boss_wave_glows_without_any_render_target_work()
    {
        using var run = new WindowRun(new CommandLine { Autoplay = true, HaloGlow = true });
        run.Skip(1500);
        Assert.Equal("SceneGame", run.Runtime.Scenes.ActiveSceneName);
        run.ResumeAtLastWave();
        run.Skip(240);
        run.Frames(1);

        var renderer = run.Game.Renderer;
        Assert.Empty(renderer.GlowOccluders);
        Assert.Null(renderer.HaloArea);
        Assert.True(renderer.HalosDrawn > 20, $"halos: {renderer.HalosDrawn}");
        // The same moment with the glow off: the halos lit a good part of the picture, and without the glow none is drawn.
        var on = run.Game.ReadFrame();
        run.Runtime.RenderSettings.Glow = false;
        var off = run.Game.ReadFrame();
        Assert.Equal(0, renderer.HalosDrawn);
        var lit = on.Zip(off).Count(p => p.First.R + p.First.G + p.First.B > p.Second.R + p.Second.G + p.Second.B + 30);
        Assert.True(lit > 2000, $"pixels the glow lit: {lit}");
    }
}
