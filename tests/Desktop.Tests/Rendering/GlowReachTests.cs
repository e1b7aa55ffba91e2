using System.Numerics;
using Starwake.Desktop.Rendering;

namespace Starwake.Desktop.Tests.Rendering;

/// <summary>Which solids the glow's source may leave out: only those that cannot stand between the eye and anything glowing.</summary>
public class GlowReachTests
{
    private static readonly (Vector3, Vector3) UnitBox = (new Vector3(-0.5f), new Vector3(0.5f));

    // The eye above and behind the play field, looking down at a slant, as the game's camera does; one glowing bolt.
    private static (GlowReach Reach, Runtime Runtime) Frame()
    {
        var runtime = new HeadlessHost().Runtime;
        var bolt = runtime.CreateObject("Bolt");
        bolt.LocalPosition = new Vector3(0, 0, 2);
        var reach = new GlowReach();
        reach.Begin(new Vector3(0, 13.5f, -8.5f));
        reach.Include(bolt.AddComponent<MeshRenderer>(), UnitBox);
        return (reach, runtime);
    }

    public static TheoryData<string, Vector3, Vector3, Vector3, bool> Solids => new()
    {
        // A wide sky layer far under the field, turned to face the eye: its world box spans the field, its own axes do not.
        { "slanted sky layer below", new Vector3(0, -30, 10), new Vector3(-45, 0, 0), new Vector3(100, 0.01f, 100), true },
        { "flat floor below", new Vector3(0, -5, 0), Vector3.Zero, new Vector3(100, 0.01f, 100), true },
        { "slanted plate between eye and bolt", new Vector3(0, 6, -3), new Vector3(-45, 0, 0), new Vector3(4, 0.01f, 4), false },
        { "ship beside the bolt", new Vector3(1, 0, 2), Vector3.Zero, Vector3.One, false },
        { "wall behind the bolt", new Vector3(0, 0, 6), Vector3.Zero, new Vector3(20, 20, 0.1f), true },
        // Squashed flat it has no inverse placement: kept, rather than judged on nonsense.
        { "squashed plate between eye and bolt", new Vector3(0, 6, -3), Vector3.Zero, new Vector3(4, 0, 4), false },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_solid_is_left_out_only_when_a_plane_parts_it_from_the_eye_and_the_glow(string name, Vector3 position, Vector3 euler,
        Vector3 scale, bool behind)
    {
        var (reach, runtime) = Frame();
        var solid = runtime.CreateObject(name);
        solid.LocalPosition = position;
        solid.LocalRotation = Rotations.Euler(euler.X, euler.Y, euler.Z);
        solid.LocalScale = scale;
        Assert.Equal(behind, reach.IsBehind(solid.AddComponent<MeshRenderer>(), UnitBox));
    }

    [Fact]
    public void Each_glowing_thing_has_its_own_part_of_the_frame_unless_one_is_behind_the_eye()
    {
        // Looking down from 10 units up at a 200 × 100 frame: two bolts apart give two small parts, not one box spanning both.
        var runtime = new HeadlessHost().Runtime;
        var reach = new GlowReach();
        reach.Begin(new Vector3(0, 10, 0));
        var view = Microsoft.Xna.Framework.Matrix.CreateLookAt(new(0, 10, 0), Microsoft.Xna.Framework.Vector3.Zero, -Microsoft.Xna.Framework.Vector3.UnitZ);
        var viewProjection = view * Microsoft.Xna.Framework.Matrix.CreatePerspectiveFieldOfView(MathF.PI / 3, 2, 0.3f, 100);
        MeshRenderer Bolt(Vector3 at)
        {
            var o = runtime.CreateObject("Bolt");
            o.LocalPosition = at;
            return o.AddComponent<MeshRenderer>();
        }
        reach.Include(Bolt(new Vector3(-6, 0, 0)), UnitBox);
        reach.Include(Bolt(new Vector3(6, 0, 0)), UnitBox);
        var parts = new List<Microsoft.Xna.Framework.Rectangle>();

        Assert.True(reach.OnScreen(viewProjection, 200, 100, parts));
        Assert.Equal(2, parts.Count);
        Assert.True(parts[0].Right < parts[1].Left, $"{parts[0]} and {parts[1]} apart");
        Assert.True(reach.OnScreen(viewProjection, 200, 100, out var all) && all.Left <= parts[0].Left && all.Right >= parts[1].Right);

        reach.Include(Bolt(new Vector3(0, 20, 0)), UnitBox); // above the eye, which looks down
        Assert.False(reach.OnScreen(viewProjection, 200, 100, parts));
        Assert.Empty(parts);
    }
}
