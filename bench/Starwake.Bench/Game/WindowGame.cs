using Starwake.Desktop;
using Starwake.Game;
using N = System.Numerics;

namespace Starwake.Bench;

/// <summary>What one window run measured: the first wave, the busiest wave, and the meshes of the busiest wave for the floor.</summary>
internal sealed record WindowFigures(FramePeriods Wave1, FramePeriods Busiest, FramePeriods Floor, int RasteriserThreads, int Meshes, int WaveReached,
    double BytesPerFrame, double GlowMs);

/// <summary>The real game in a 1280 × 720 window with the pilot, then the bare floor program drawing the busiest wave's meshes.</summary>
internal static class WindowGame
{
    private const int Width = 1280, Height = 720;

    public static WindowFigures Run(string settings, int busiestWave, string? screenshot, AllocationSampler? sampler = null)
    {
        var options = new CommandLine
        {
            Fast = true, Autoplay = true, Width = Width, Height = Height, Fullscreen = false, SettingsDir = settings,
            Scene = Content.Scenes.GameScene.Name,
            // The game's glow (halos); STARWAKE_GLOW=blur measures the blur through render targets against it.
            HaloGlow = Environment.GetEnvironmentVariable("STARWAKE_GLOW") != "blur",
        };
        FramePeriods wave1, busiest;
        List<MeshShot> shots;
        N.Matrix4x4 eye, projection;
        int threads, wave;
        double bytesPerFrame, glowMs;
        using (var game = new StarwakeGame(options))
        {
            game.RunOneFrame();
            for (var i = 0; i < 60; i++) game.Tick();
            wave1 = FramePeriods.Measure(game.Tick, 300);
            HeadlessGame.EnterAt(game.Runtime, busiestWave);
            for (var i = 0; i < 240; i++) game.Tick();
            sampler?.Start();
            var bytes = GC.GetTotalAllocatedBytes(precise: true);
            busiest = FramePeriods.Measure(game.Tick, 600);
            bytesPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - bytes) / 600.0;
            threads = Figures.RasteriserThreads();
            glowMs = GlowCost(game);
            wave = (game.Runtime.FindObjectOfType<Done_GameController>()?.currentWave ?? -1) + 1;
            if (screenshot is not null) game.SaveScreenshot(screenshot);
            (shots, eye, projection) = Capture(game.Runtime);
        }
        FramePeriods floor;
        using (var bare = new BareMeshGame(shots, eye, projection, Width, Height))
        {
            bare.RunOneFrame();
            for (var i = 0; i < 60; i++) bare.Tick();
            floor = FramePeriods.Measure(bare.Tick, 600);
        }
        return new WindowFigures(wave1, busiest, floor, threads, shots.Count, wave, bytesPerFrame, glowMs);
    }

    /// <summary>The glow's share of a frame: the median period with it less the median without, in eight turns each of 60 frames.</summary>
    private static double GlowCost(StarwakeGame game)
    {
        var on = new List<double>();
        var off = new List<double>();
        var settings = game.Runtime.RenderSettings;
        for (var round = 0; round < 16; round++)
        {
            settings.Glow = round % 2 == 0;
            (settings.Glow ? on : off).Add(FramePeriods.Measure(game.Tick, 60).P50);
        }
        settings.Glow = true;
        return Figures.Median(on) - Figures.Median(off);
    }

    private static (List<MeshShot>, N.Matrix4x4, N.Matrix4x4) Capture(Runtime runtime)
    {
        var shots = new List<MeshShot>();
        foreach (var r in runtime.FindObjectsOfType<MeshRenderer>())
            if (r.IsActiveAndEnabled && r.Mesh is { } mesh) shots.Add(new MeshShot(mesh, r.Object.LocalToWorld, r.Material.Color, r.Material.Emissive));
        var camera = Camera.Main(runtime)!;
        var aspect = (float)Width / Height;
        var projection = camera.ProjectionOverride ?? (camera.Orthographic
            ? Projection.OrthographicSize(camera.OrthographicSize, aspect, camera.NearClip, camera.FarClip)
            : Projection.Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip));
        return (shots, camera.Object.LocalToWorld, projection);
    }
}
