using System.Numerics;
using Starwake.Desktop.Tests.Rendering;

namespace Starwake.Desktop.Tests.Window;

/// <summary>
/// The glow around emissive surfaces, blurred through render targets or drawn as halos straight into the frame: light
/// spills past their edges, and solid things in front still hide it.
/// </summary>
[Collection(WindowCollection.Name)]
public class GlowTests
{
    // Two lamps seen from the top view (see GlowTopView), the left one under a plate when asked.
    private static void Scene(Runtime runtime, bool glow, bool coverLeft, float[]? lampsAt = null, bool perspective = false)
    {
        runtime.RenderSettings.Glow = glow;
        GlowTopView.Add(runtime, perspective);
        foreach (var x in lampsAt ?? [-6f, 6f])
        {
            var lamp = runtime.CreateObject("Lamp");
            lamp.LocalPosition = new Vector3(x, 0, 0);
            lamp.Add(new MeshRenderer
            {
                Mesh = Mesh.Cube(),
                Material = new Material("Lamp") { Color = Engine.Color.Black, Emissive = new Engine.Color(1f, 0.4f, 0.1f), Lit = false },
            });
        }
        if (!coverLeft) return;
        // A dark plate above the left lamp, wider than its glow would reach.
        var plate = runtime.CreateObject("Plate");
        plate.LocalPosition = new Vector3(-6, 5, 0);
        plate.LocalScale = new Vector3(6, 0.2f, 6);
        plate.Add(new MeshRenderer { Mesh = Mesh.Cube(), Material = new Material("Plate") { Color = Engine.Color.Black, Lit = false } });
    }

    private static int Red(Microsoft.Xna.Framework.Color[] pixels, int width, int x, int y) => pixels[y * width + x].R;

    private static CommandLine Glow(bool halos) => new() { HaloGlow = halos };

    [WindowTheory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Light_spills_past_an_emissive_edge_only_with_the_glow_on(bool glow, bool halos)
    {
        using var run = new WindowRun(r => Scene(r, glow, coverLeft: false), Glow(halos));
        run.Frames(2);
        var pixels = run.Game.ReadFrame();
        var w = run.Game.Frame!.Width;

        // The right lamp spans x 416..434 on screen; 8 pixels past its edge is background unless it glows.
        Assert.True(Red(pixels, w, 425, 180) > 200, "the lamp itself is bright");
        var beside = Red(pixels, w, 442, 180);
        if (glow) Assert.True(beside > 30, $"glow beside the lamp: {beside}");
        else Assert.True(beside < 10, $"no glow beside the lamp: {beside}");
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_solid_plate_in_front_hides_the_glow_behind_it(bool halos)
    {
        using var run = new WindowRun(r => Scene(r, glow: true, coverLeft: true), Glow(halos));
        run.Frames(2);
        var pixels = run.Game.ReadFrame();
        var w = run.Game.Frame!.Width;

        Assert.True(Red(pixels, w, 442, 180) > 30, "the uncovered lamp still glows");
        Assert.True(Red(pixels, w, 212, 180) < 10, $"covered lamp's glow: {Red(pixels, w, 212, 180)}");
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_glowing_surface_is_drawn_brighter_over_itself(bool halos)
    {
        // A thin dim bar at half intensity, so the halo alone leaves its core far from white.
        using var run = new WindowRun(r =>
        {
            Scene(r, glow: true, coverLeft: false, lampsAt: []);
            r.RenderSettings.GlowIntensity = 0.5f;
            var bar = r.CreateObject("Bar");
            bar.LocalScale = new Vector3(0.2f, 0.2f, 6);
            bar.Add(new MeshRenderer
            {
                Mesh = Mesh.Cube(),
                Material = new Material("Bar") { Color = Engine.Color.Black, Emissive = new Engine.Color(0.6f, 0.2f, 0.05f), Lit = false },
            });
        }, Glow(halos));
        run.Frames(2);
        var pixels = run.Game.ReadFrame();

        // Green 0.2 is 51 drawn once; the halo brings it to about 80; the near glow adds 0.8 × 0.2 more, about 40.
        var core = pixels[180 * run.Game.Frame!.Width + 320].G;
        Assert.True(core > 105, $"green at the bar's core: {core}");
    }

    // The blur's own cropping. Seen in perspective from 20 units above, one world unit near the ground is about 15.6 pixels and the frame's right
    // edge is about 20.5 units out; a lamp above the eye cannot be placed on the frame, so with it the halo is laid over
    // the whole frame: the plain full-frame halo to compare with.
    private static Microsoft.Xna.Framework.Color[] PerspectiveFrame(params Vector3[] lamps)
    {
        using var run = new WindowRun(r =>
        {
            Scene(r, glow: true, coverLeft: false, lampsAt: [], perspective: true);
            foreach (var at in lamps)
            {
                var lamp = r.CreateObject("Lamp");
                lamp.LocalPosition = at;
                lamp.Add(new MeshRenderer
                {
                    Mesh = Mesh.Cube(),
                    Material = new Material("Lamp") { Color = Engine.Color.Black, Emissive = new Engine.Color(1f, 0.4f, 0.1f), Lit = false },
                });
            }
        }, Glow(halos: false));
        run.Frames(2);
        return run.Game.ReadFrame();
    }

    [WindowTheory]
    [InlineData(6f, 414, 444)]   // in the open: its halo must not be cut short where a frame-wide one is not
    [InlineData(19.5f, 624, 639)] // at the frame's right edge: the halo runs on to the edge
    [InlineData(-19.5f, 16, 0)]   // and at the left edge
    public void A_lamp_has_the_same_halo_alone_as_laid_over_the_whole_frame(float x, int column, int lit)
    {
        var alone = PerspectiveFrame(new Vector3(x, 0, 0));
        var whole = PerspectiveFrame(new Vector3(x, 0, 0), new Vector3(0, 30, 0));
        const int w = 640;
        for (var y = 120; y < 240; y += 3)
            for (var px = Math.Max(0, column - 80); px < Math.Min(w, column + 80); px++)
                Assert.True(alone[y * w + px] == whole[y * w + px], $"at {px},{y}: {alone[y * w + px]} alone, {whole[y * w + px]} frame-wide");
        Assert.True(alone[180 * w + lit].R > 0, $"the halo reaches {lit},180: {alone[180 * w + lit]}");
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lamp_that_moves_leaves_no_halo_behind(bool halos)
    {
        // The blur is only worked round what glows now, and halos are laid afresh each frame: what either held round
        // last frame's place must not linger.
        using var run = new WindowRun(r => Scene(r, glow: true, coverLeft: false, lampsAt: [-6f]), Glow(halos));
        run.Frames(2);
        var before = run.Game.ReadFrame();
        run.Runtime.FindObjectOfType<MeshRenderer>()!.Object.LocalPosition = new Vector3(6, 0, 0);
        run.Frames(2);
        var after = run.Game.ReadFrame();
        const int w = 640;
        Assert.True(before[180 * w + 230].R > 0, "the lamp glowed at its first place");
        for (var y = 120; y < 240; y += 2)
            for (var x = 150; x < 280; x++)
                Assert.True(after[y * w + x].R == 0, $"at {x},{y} after the move: {after[y * w + x]}");
    }
}
