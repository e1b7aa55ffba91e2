/*
 * Measures rendering in two stages that share one temporary settings directory. The first opens a
 * window in this process on a generated scene, times a block of frames, then times shorter blocks
 * with the glow off and on. The second starts the built game several times as a child process and
 * reads its first-frame time from its output. Each stage prints one line of figures, and the
 * directory is deleted at the end even when a stage throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Starwake.Desktop;

namespace Starwake.Bench;

/// <summary>
/// Window frames per second with 2,000 lit meshes and 5,000 live particles at 1280 × 720 (needs a display, e.g. Xvfb),
/// and the time from launching the game's executable to its first frame.
/// </summary>
internal static class RenderBench
{
    private const int Meshes = 2000, Emitters = 5, ParticlesEach = 1000, Warmup = 60, Measured = 300, Launches = 3;

    public static void Run()
    {
        // Outside Windows, an unset or empty DISPLAY ends the run with a message and a normal
        // return, so the benchmarks queued after this one still run.
        if (!OperatingSystem.IsWindows() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render: skipped (no DISPLAY; run under Xvfb)");
            return;
        }
        var settings = Directory.CreateTempSubdirectory("starwake-bench-");
        try
        {
            // The game is disposed when this returns, so no window of this process competes with
            // the launches timed next.
            Frames(settings.FullName);
            Launch(settings.FullName);
        }
        finally { settings.Delete(recursive: true); }
    }

    private static void Frames(string settings)
    {
        var options = new CommandLine { Fast = true, Width = 1280, Height = 720, SettingsDir = settings, Fullscreen = false };
        using var game = new StarwakeGame(options, r => r.Scenes.Register(new SceneDefinition("RenderBench", 0, Scene)));
        game.RunOneFrame();
        for (var i = 0; i < Warmup; i++) game.Tick();
        // Counted after the warm-up, when the emitters have had time to fill, so the printed
        // figure is what the scene really holds and not the nominal 5 × 1000.
        var particles = game.Runtime.FindObjectsOfType<ParticleEmitter>().Sum(e => e.ParticleCount);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Measured; i++) game.Tick();
        watch.Stop();
        // Taken after the watch has stopped, which keeps the cost of the capture out of the frame
        // times.
        game.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "render-bench.png"));
        // The same frames without the glow, in turns with it, so the glow's own cost shows beside the load of the moment.
        var with = new List<double>();
        var without = new List<double>();
        // Six rounds of 100 frames: 0, 2 and 4 run without the glow, 1, 3 and 5 with it, giving
        // three averages to each list.
        for (var round = 0; round < 6; round++)
        {
            game.Runtime.RenderSettings.Glow = round % 2 == 1;
            var part = Stopwatch.StartNew();
            for (var i = 0; i < Measured / 3; i++) game.Tick();
            (round % 2 == 1 ? with : without).Add(part.Elapsed.TotalMilliseconds / (Measured / 3));
        }
        // Index 1 of three sorted values is the median, so one disturbed round does not count:
        // 5.0, 5.2 and 9.0 give 5.2. A change to the number of rounds must change that index too.
        // As a difference of two medians, glow_ms can fall below zero when noise outweighs the
        // glow.
        with.Sort();
        without.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render: size=1280x720 meshes={Meshes} particles={particles} drawn={game.Renderer.DrawnObjects} frames_per_second={Measured / watch.Elapsed.TotalSeconds:F1} ms_per_frame={watch.Elapsed.TotalMilliseconds / Measured:F2} glow_ms={with[1] - without[1]:F2} without_glow_ms={without[1]:F2} load={Figures.F(Figures.LoadAverage())}"));
    }

    private static void Launch(string settings)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Starwake.Desktop.dll");
        var walls = new List<double>();
        var firsts = new List<double>();
        for (var i = 0; i < Launches; i++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // ArgumentList passes each entry as one argument, so a settings path with spaces stays
            // whole.
            foreach (var a in new[] { exe, "--frames", "1", "--fast", "--settings-dir", settings }) start.ArgumentList.Add(a);
            var watch = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            watch.Stop();
            walls.Add(watch.Elapsed.TotalMilliseconds);
            // Cuts the output at spaces and line feeds and takes the first matching field, so
            // "first_frame_ms=812" yields 812. A carriage return left at its end does no harm, as
            // double.Parse accepts trailing white space.
            var field = output.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(f => f.StartsWith("first_frame_ms=", StringComparison.Ordinal));
            // A launch that prints no such field still counts in walls, so firsts may be shorter;
            // if it stays empty, the median is printed as NaN.
            if (field is not null) firsts.Add(double.Parse(field["first_frame_ms=".Length..], CultureInfo.InvariantCulture));
        }
        walls.Sort();
        firsts.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"launch: runs={Launches} first_frame_ms_median={(firsts.Count > 0 ? firsts[firsts.Count / 2] : double.NaN):F0} launch_to_exit_ms_median={walls[walls.Count / 2]:F0}"));
    }

    private static void Scene(Runtime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 40, -30);
        camera.LocalRotation = Rotations.Euler(55, 0, 0);
        camera.AddComponent<Camera>();
        var sun = runtime.CreateObject("Sun");
        sun.LocalRotation = Rotations.Euler(60, 30, 0);
        sun.AddComponent<Light>();
        // The rocks lie roughly 41 to 92 units from the camera, all within the fog's 40 to 110, so
        // fog affects each of them.
        runtime.RenderSettings.Fog = true;
        runtime.RenderSettings.FogStart = 40;
        runtime.RenderSettings.FogEnd = 110;

        var meshes = new[] { Mesh.Cube("Cube"), Pyramid() };
        for (var i = 0; i < Meshes; i++)
        {
            var o = runtime.CreateObject($"Rock {i}");
            // Fills 40 rows of 50, 1.6 apart; i / 50 is an integer division and gives the row.
            // Rock 123 is column 23 of row 2, at x = -3.2 and z = -16.8.
            o.LocalPosition = new Vector3(i % 50 * 1.6f - 40, 0, i / 50 * 1.6f - 20);
            o.LocalRotation = Rotations.Euler(0, i * 37 % 360, 0);
            // One rock in ten is emissive, 200 in all. Their indices are even, so they are all
            // cubes.
            var glow = i % 10 == 0;
            o.Add(new MeshRenderer
            {
                Mesh = meshes[i % 2],
                Material = new Material("Rock")
                {
                    Color = new Engine.Color(0.4f + i % 7 * 0.08f, 0.35f, 0.3f + i % 5 * 0.1f),
                    Emissive = glow ? new Engine.Color(1f, 0.3f, 0.9f) : Engine.Color.Black,
                },
            });
            o.Add(new Game.RotateMod { m_randomize = false, speed = 20 + i % 40, m_Y = true, m_Z = false });
        }
        for (var e = 0; e < Emitters; e++)
        {
            var o = runtime.CreateObject($"Sparks {e}");
            o.LocalPosition = new Vector3(e * 16 - 32, 2, 10);
            o.LocalRotation = Rotations.Euler(-90, 0, 0);
            // Rate times the mean lifetime, 2000 × 0.5, equals MaxParticles, which keeps each
            // emitter close to its cap.
            o.Add(new ParticleEmitter
            {
                Rate = ParticlesEach * 2, MaxParticles = ParticlesEach, LifetimeMin = 0.4f, LifetimeMax = 0.6f, Spread = 60,
                SpeedMin = 2, SpeedMax = 8, StartSize = 0.5f, EndSize = 0.1f,
                StartColor = new Engine.Color(0.3f, 0.9f, 1f), EndColor = new Engine.Color(1f, 0.2f, 0.8f, 0f),
                Acceleration = new Vector3(0, -6, 0),
            });
        }
        var beam = runtime.CreateObject("Beam").AddComponent<LineRenderer>();
        beam.SetPositions([new Vector3(-30, 1, 0), new Vector3(0, 1, 15), new Vector3(30, 1, 0)]);
        beam.StartWidth = 0.6f;
        beam.EndWidth = 0.1f;
        beam.StartColor = new Engine.Color(1f, 0.5f, 0.1f);
        beam.EndColor = new Engine.Color(1f, 1f, 0.2f);
    }

    private static Mesh Pyramid()
    {
        var top = new Vector3(0, 0.8f, 0);
        var (a, b, c, d) = (new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f));
        // Corners run clockwise as seen from outside, and the base quad clockwise from below;
        // reversing one would turn that face inwards.
        return new MeshBuilder().Triangle(a, top, d).Triangle(d, top, c).Triangle(c, top, b).Triangle(b, top, a).Quad(a, d, c, b).Build("Pyramid");
    }
}
