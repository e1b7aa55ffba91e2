/*
 * Checks that PoseWatch reports a change once after an object's world pose may have moved and then
 * stays quiet. The tests share one small hierarchy, Rig, and ask the watch about its lowest object
 * after changing something at each level above it. Calling Changed also uses up the answer, so the
 * order and number of calls matter in every test here.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.Objects;

/// <summary>
/// A watch over an object's world pose says "changed" for every kind of change from the object up to its root, and
/// only then: what is worked out from the pose on a "changed" must always match the pose itself.
/// </summary>
public class PoseWatchTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>A part two objects below a carrier, and a second carrier beside it.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Part starts at world (1, 0, 2): the mount's (0, 0, 2) plus its own (1, 0, 0). The x
        /// offset matters, because a part on the z axis would not shift when the carrier turns
        /// about z.
        /// </summary>
        public Rig(Runtime rt)
        {
            Carrier = rt.CreateObject("carrier");
            Mount = rt.CreateObject("mount", Carrier);
            Mount.LocalPosition = new Vector3(0, 0, 2);
            Part = rt.CreateObject("part", Mount);
            Part.LocalPosition = new Vector3(1, 0, 0);
            Other = rt.CreateObject("other");
            Other.Position = new Vector3(0, 5, 0);
        }

        public SceneObject Carrier { get; }

        public SceneObject Mount { get; }

        public SceneObject Part { get; }

        public SceneObject Other { get; }
    }

    /// <summary>
    /// Each text must match a case in the switch below; one that matches none changes nothing, and
    /// the second count check fails.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "part moved", "mount turned", "carrier moved", "carrier turned", "carrier scaled",
        "mount put under another carrier", "part taken out to the root",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_world_position_kept_on_the_watch_follows_each_change_above_it_and_is_not_worked_out_while_nothing_moves(string change)
    {
        var rig = new Rig(_host.Runtime);
        var watch = new PoseWatch();
        var kept = Vector3.Zero;
        var workedOut = 0;
        // Works the position out just when the watch says so, so workedOut counts the true answers
        // and kept goes stale if a change is missed.
        void Look()
        {
            if (!watch.Changed(rig.Part)) return;
            kept = rig.Part.Position;
            workedOut++;
        }

        Look();
        // Others moving, and the part's own world pose read, change nothing for it.
        rig.Other.Position = new Vector3(9, 9, 9);
        _ = rig.Part.Rotation;
        _host.Step(3);
        Look();
        Look();
        Assert.Equal(1, workedOut);

        switch (change)
        {
            case "part moved": rig.Part.LocalPosition = new Vector3(3, 0, 0); break;
            case "mount turned": rig.Mount.LocalRotation = Rotations.Euler(0, 90, 0); break;
            case "carrier moved": rig.Carrier.Position = new Vector3(4, 0, 0); break;
            case "carrier turned": rig.Carrier.Rotation = Rotations.Euler(0, 0, 90); break;
            case "carrier scaled": rig.Carrier.LocalScale = new Vector3(3); break;
            // The local offsets are kept, so the part jumps from (1, 0, 2) to (10, 9, 11), the
            // other carrier being at (9, 9, 9) by now. Keeping the world pose would leave the
            // position equal and fail the NotEqual check.
            case "mount put under another carrier": rig.Mount.SetParent(rig.Other, keepWorldPose: false); break;
            case "part taken out to the root": rig.Part.SetParent(null, keepWorldPose: false); break;
        }
        var before = kept;
        Look();
        Assert.Equal(2, workedOut);
        Assert.NotEqual(before, kept);
        Assert.Equal(rig.Part.Position, kept);
        Look();
        Assert.Equal(2, workedOut);
    }

    [Fact]
    public void A_watch_turned_to_another_object_or_told_to_forget_looks_again()
    {
        var rig = new Rig(_host.Runtime);
        var watch = new PoseWatch();
        Assert.True(watch.Changed(rig.Part));
        Assert.False(watch.Changed(rig.Part));
        Assert.True(watch.Changed(rig.Other));
        Assert.False(watch.Changed(rig.Other));
        // The watch holds one object at a time, so coming back to the part counts as a change
        // although it never moved.
        Assert.True(watch.Changed(rig.Part));
        watch.Forget();
        Assert.True(watch.Changed(rig.Part));
        Assert.False(watch.Changed(rig.Part));
    }

    [Fact]
    public void A_reused_copy_put_back_as_built_counts_as_moved_for_whoever_watched_it_before()
    {
        var rt = _host.Runtime;
        var template = new Template("Gun", r =>
        {
            var root = r.CreateObject("Gun");
            r.CreateObject("Barrel", root).LocalPosition = new Vector3(0, 0, 1);
            return root;
        }) { Reused = true };
        var first = rt.Spawn(template);
        var barrel = first.Find("Barrel")!;
        // Moves the barrel away from its built z of 1, so that putting the copy back is a real
        // change.
        barrel.LocalPosition = new Vector3(0, 0, 7);
        var watch = new PoseWatch();
        Assert.True(watch.Changed(barrel));

        rt.Destroy(first);
        // A destroyed copy is handed out again only after a wait; without these steps Spawn could
        // not return the same object.
        _host.Step(Runtime.FramesBeforeReuse + 2);
        var second = rt.Spawn(template);
        Assert.Same(first, second);
        Assert.Equal(new Vector3(0, 0, 1), barrel.Position);
        // The watch still holds this same barrel from z 7, so it must notice the reset itself, not
        // a new object.
        Assert.True(watch.Changed(barrel));
    }
}
