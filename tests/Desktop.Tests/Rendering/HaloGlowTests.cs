using System.Numerics;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Rendering;

/// <summary>The glow drawn as halos straight into the frame: soft to nothing, sparks not burning white, lines halo along.</summary>
[Collection(WindowCollection.Name)]
public class HaloGlowTests
{
    private static Microsoft.Xna.Framework.Color[] Frame(Action<Runtime> scene, bool perspective = false)
    {
        using var run = new WindowRun(r =>
        {
            GlowTopView.Add(r, perspective);
            scene(r);
        }, new CommandLine { HaloGlow = true });
        run.Frames(2);
        return run.Game.ReadFrame();
    }

    private const int W = 640;

    private static void Lamp(Runtime r, float x)
    {
        var lamp = r.CreateObject("Lamp");
        lamp.LocalPosition = new Vector3(x, 0, 0);
        lamp.Add(new MeshRenderer
        {
            Mesh = Mesh.Cube(),
            Material = new Material("Lamp") { Color = Engine.Color.Black, Emissive = new Engine.Color(1f, 0.4f, 0.1f), Lit = false },
        });
    }

    [WindowFact]
    public void A_lamps_halo_fades_smoothly_to_nothing_with_no_edge()
    {
        var pixels = Frame(r => Lamp(r, 6));

        // The lamp spans x 416..436; past it along its middle row the halo only ever dims, never by a step of an eighth
        // of the range or more, to black.
        const int edge = 437;
        var row = Enumerable.Range(edge, 45).Select(x => (int)pixels[180 * W + x].R).ToArray();
        Assert.True(row[8] > 30, $"halo 8 px past the lamp: {row[8]}");
        for (var i = 1; i < row.Length; i++)
        {
            Assert.True(row[i] <= row[i - 1] + 1, $"brighter again at {edge + i}: {string.Join(' ', row)}");
            Assert.True(row[i - 1] - row[i] <= 32, $"an edge at {edge + i}: {string.Join(' ', row)}");
        }
        Assert.Equal(0, row[^1]);
    }

    [WindowFact]
    public void A_lamp_off_to_the_side_of_a_perspective_view_has_its_halo_round_it_not_beside_it()
    {
        var pixels = Frame(r => Lamp(r, 14), perspective: true);

        // The halo is drawn a little nearer the eye than the lamp; it must stay over the lamp as the view sees it.
        var lit = Enumerable.Range(0, W).Where(x => pixels[180 * W + x].R == 255).ToArray();
        Assert.NotEmpty(lit);
        var (left, right) = (pixels[180 * W + lit[0] - 8].R, pixels[180 * W + lit[^1] + 8].R);
        Assert.True(left > 30 && Math.Abs(left - right) <= 12, $"8 px left of the lamp {left}, right {right}");
    }

    [WindowFact]
    public void A_burst_of_sparks_at_one_spot_halos_no_brighter_than_one_spark()
    {
        static void Sparks(Runtime r, int count)
        {
            var sparks = r.CreateObject("Sparks");
            sparks.Add(new ParticleEmitter
            {
                Burst = count, Rate = 0, Looping = false, Duration = 0.01f, LifetimeMin = 30, LifetimeMax = 30, SpeedMin = 0, SpeedMax = 0,
                StartSize = 0.5f, EndSize = 0.5f, StartColor = new Engine.Color(1f, 0.5f, 0.2f, 0.6f), EndColor = new Engine.Color(1f, 0.5f, 0.2f, 0.6f),
            });
        }
        var one = Frame(r => Sparks(r, 1));
        var many = Frame(r => Sparks(r, 40));

        // Each spark is 9 px across; from 8 px out only the halo lights the frame. Drawn over each other the sparks
        // clip white, but their halos join as one: a sum of forty would burn the ring round them white too.
        Assert.True(one[180 * W + 328].R > 20, $"one spark's halo: {one[180 * W + 328]}");
        for (var x = 328; x < 345; x++)
            Assert.True(Math.Abs(one[180 * W + x].R - many[180 * W + x].R) <= 2, $"at {x}: one {one[180 * W + x]}, forty {many[180 * W + x]}");
    }

    [WindowFact]
    public void A_glowing_line_halos_along_its_length_and_round_its_ends()
    {
        var pixels = Frame(r =>
        {
            var beam = r.CreateObject("Beam");
            var line = beam.Add(new LineRenderer { StartWidth = 0.3f, EndWidth = 0.3f, StartColor = new Engine.Color(1f, 0.3f, 0.6f), EndColor = new Engine.Color(1f, 0.3f, 0.6f) });
            line.SetPositions([new Vector3(-5, 0, 0), new Vector3(5, 0, 0)]);
        });

        // The line runs from x 230 to 410 along y 180, 5 px wide.
        var red = (int x, int y) => pixels[y * W + x].R;
        Assert.True(red(320, 188) > 20, $"beside the middle: {red(320, 188)}");
        Assert.True(red(418, 180) > 20, $"past the end: {red(418, 180)}");
        Assert.True(red(320, 188) > red(320, 196) && red(418, 180) > red(426, 180), "the halo dims outwards");
        Assert.Equal(0, red(320, 215));
        Assert.Equal(0, red(450, 180));
    }
}
