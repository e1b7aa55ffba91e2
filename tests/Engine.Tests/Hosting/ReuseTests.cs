using System.Numerics;

namespace Starwake.Engine.Tests.Objects;

/// <summary>Copies of a reused template: handed out again after destruction, each time exactly as a fresh build.</summary>
public class ReuseTests : ReuseFixture
{
    [Fact]
    public void A_copy_handed_out_again_is_the_fresh_copy_it_was_built_as()
    {
        var turret = Turret();
        var first = LiveAndDie(turret);
        Host.Capture.Clear();

        var again = Runtime.Spawn(turret, new Vector3(-1, 2, 0), Quaternion.Identity);

        Assert.Same(first, again);
        Assert.True(again.StillExists);
        Assert.Equal(("Turret", "Enemy", 3, new Vector3(-1, 2, 0), Vector3.One), (again.Name, again.Tag, again.Layer, again.Position, again.LocalScale));
        Assert.Equal(["Barrel"], again.Children.Select(c => c.Name));
        Assert.Equal([typeof(Gun), typeof(Body), typeof(SphereShape)], again.Components.Select(c => c.GetType()));
        // Found by the tag it was built with, not by the one its last life gave it.
        Assert.Equal([again], Runtime.FindAllWithTag("Enemy"));
        Assert.Null(Runtime.FindWithTag("Player"));
        var barrel = again.Find("Barrel")!;
        Assert.True(barrel.StillExists && barrel.ActiveSelf);
        Assert.Equal(new Vector3(-1, 2, 1), barrel.Position);
        var material = barrel.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal((Color.White, Vector2.Zero), (material.Color, material.GetTextureOffset(Material.MainTexture)));
        Assert.Equal(new Vector3(0, 0, 1), again.GetComponent<Body>()!.Velocity);
        Assert.True(again.GetComponent<Gun>()!.Enabled);

        // Its hooks run again from the start, it takes part in physics and messages reach it.
        Assert.Equal(["created hp=3 hits=0 started=False"], Infos);
        Host.Step();
        Assert.Equal("start children=1 components=3 enabled=True", Infos[^1]);
        Assert.Same(again.GetComponent<SphereShape>(), Runtime.PhysicsWorld.OverlapSphere(again.Position, 0.1f).Single());
        again.SendMessage("Hit");
        Assert.Equal("hit hp=2 hits=1", Infos[^1]);

        // What its last life left pending (a call, a timed destruction) does not reach the new one; its own routine does.
        Host.StepSeconds(4f);
        Assert.True(again.StillExists);
        Assert.Equal(["tick"], Infos.Where(i => i == "tick"));
        Assert.DoesNotContain("hit hp=1 hits=2", Infos);
    }

    [Fact]
    public void A_copy_renamed_from_characters_is_found_by_that_name_and_comes_back_named_as_built()
    {
        var turret = Turret();
        var copy = Runtime.Spawn(turret);
        copy.SetName("Turret (1.5)");
        Assert.Same(copy, Runtime.FindObject("Turret (1.5)"));
        Assert.Equal("Turret (1.5)", copy.Name);
        // A shorter name written over a longer one that was never read.
        copy.SetName("Turret (2.25)");
        copy.SetName("T (3)");
        Assert.Null(Runtime.FindObject("Turret (2.25)"));
        Assert.Same(copy, Runtime.FindObject("T (3)"));
        Host.Step();
        DestroyAndWait(copy, Runtime.FramesBeforeReuse);

        var again = Runtime.Spawn(turret);
        Assert.Same(copy, again);
        Assert.Equal("Turret", again.Name);
        again.SetName("Turret (4)");
        Assert.Equal("Turret (4)", again.Name);
        Assert.Same(again.Find("Barrel"), Runtime.FindObject("Turret (4)")!.Find("Barrel"));
    }

    [Fact]
    public void A_copy_spawned_under_a_parent_comes_back_under_the_next_one_only()
    {
        var turret = Turret();
        var first = Runtime.CreateObject("First");
        var second = Runtime.CreateObject("Second");
        second.LocalPosition = new Vector3(10, 0, 0);
        var copy = Runtime.Spawn(turret, first);
        Host.Step();
        DestroyAndWait(copy, Runtime.FramesBeforeReuse);

        var again = Runtime.Spawn(turret, second);

        Assert.Same(copy, again);
        Assert.Same(second, again.Parent);
        Assert.Empty(first.Children);
        Assert.Equal([again], second.Children);
        Assert.DoesNotContain(again, Runtime.RootObjects);
        Assert.Equal(new Vector3(10, 0, 1), again.Find("Barrel")!.Position);
        Host.Step();
        Assert.Equal("start children=1 components=3 enabled=True", Infos[^1]);
    }

    /// <summary>A lane across the field: nothing but values.</summary>
    private sealed class Lane
    {
        public float left;
        public float right;
    }

    private sealed class KeepsInLane : Component
    {
        public Lane lane = new();
    }

    [Fact]
    public void An_object_of_plain_values_a_copy_changed_in_its_life_comes_back_with_its_values_as_built()
    {
        var laned = new Template("Laned", rt =>
        {
            var o = rt.CreateObject("Laned");
            o.Add(new KeepsInLane { lane = new Lane { left = -8, right = 8 } });
            return o;
        }) { Reused = true };
        var first = Runtime.Spawn(laned);
        var lane = first.GetComponent<KeepsInLane>()!.lane;
        (lane.left, lane.right) = (0, 1);
        DestroyAndWait(first, Runtime.FramesBeforeReuse);

        var again = Runtime.Spawn(laned);

        Assert.Same(first, again);
        Assert.Same(lane, again.GetComponent<KeepsInLane>()!.lane);
        Assert.Equal((-8f, 8f), (lane.left, lane.right));
    }

    private sealed class Battery : Component
    {
        public List<SceneObject?> guns = [];
        public Vector3[] aims = [];
    }

    /// <summary>A list of the copy's own parts (a boss's turrets) and an array of values come back as built, whatever the last life did to them.</summary>
    [Fact]
    public void The_lists_of_its_own_parts_and_the_arrays_of_values_a_copy_was_built_with_come_back_as_built()
    {
        var battery = new Template("Battery", rt =>
        {
            var o = rt.CreateObject("Battery");
            o.Add(new Battery { guns = [rt.CreateObject("Left", o), null, rt.CreateObject("Right", o)], aims = [Vector3.UnitX, Vector3.UnitZ] });
            return o;
        }) { Reused = true };
        var first = Runtime.Spawn(battery);
        var (guns, aims) = (first.GetComponent<Battery>()!.guns, first.GetComponent<Battery>()!.aims);
        var asBuilt = guns.ToList();
        guns.RemoveAt(0);
        guns.Add(guns[^1]);
        aims[1] = Vector3.Zero;
        DestroyAndWait(first, Runtime.FramesBeforeReuse);

        var again = Runtime.Spawn(battery);

        Assert.Same(first, again);
        Assert.Equal(asBuilt, again.GetComponent<Battery>()!.guns);
        Assert.Equal([Vector3.UnitX, Vector3.UnitZ], again.GetComponent<Battery>()!.aims);
    }

    /// <summary>Beats by a repeating named call from its start, and once more after 2 s, saying so in the log.</summary>
    private sealed class Beacon : Component
    {
        protected override void OnStart()
        {
            InvokeRepeating(nameof(Beat), 0.1f, 0.25f);
            Invoke(nameof(Beat), 2f);
        }

        public void Beat() => Log.Info($"beat {Time.FrameCount}");
    }

    /// <summary>
    /// A copy taken away with its repeating call pending and handed out again: the call its new life asks for fires on
    /// time, counted from the new spawn, as the first life's did, and the old life's pending one never fires.
    /// </summary>
    [Fact]
    public void A_named_call_asked_for_by_a_reused_copy_fires_on_time_and_its_last_lifes_does_not()
    {
        var beacon = new Template("Beacon", rt =>
        {
            var root = rt.CreateObject("Beacon");
            root.Add(new Beacon());
            return root;
        }) { Reused = true };
        (SceneObject Copy, int[] Beats) Life(int frames)
        {
            Host.Capture.Clear();
            var copy = Runtime.Spawn(beacon, Vector3.Zero, Quaternion.Identity);
            var spawnedAt = Runtime.Time.FrameCount;
            Host.Step(frames);
            Runtime.Destroy(copy);
            Host.Step(Runtime.FramesBeforeReuse + 20);
            return (copy, [.. Infos.Select(i => int.Parse(i["beat ".Length..]) - spawnedAt)]);
        }

        var first = Life(40);
        var second = Life(80);

        Assert.Same(first.Copy, second.Copy);
        // Due 0.1 s after the start (the frame after the spawn), then every 0.25 s; nothing once taken away, not even the
        // first life's last beat, due 2 s after its start, in the second life.
        Assert.Equal([7, 22, 37], first.Beats);
        Assert.Equal([7, 22, 37, 52, 67], second.Beats);
    }

    /// <summary>Flies, and takes itself away after a while by a named call.</summary>
    private sealed class Dart : Component
    {
        public float lifetime = 0.2f;

        protected override void OnStart() => Invoke(nameof(Expire), lifetime);

        public void Expire() => Destroy(Object);
    }

    [Fact]
    public void Once_its_copies_wait_to_be_handed_out_firing_a_template_again_and_again_makes_no_garbage()
    {
        var dart = new Template("Dart", rt =>
        {
            var root = rt.CreateObject("Dart");
            root.Add(new Body { IsKinematic = true, Velocity = new Vector3(0, 0, 20) });
            root.Add(new SphereShape { Radius = 0.1f, IsTrigger = true });
            root.Add(new Dart());
            rt.CreateObject("Look", root).Add(new MeshRenderer { Material = new Material("Dart") });
            return root;
        }) { Reused = true };
        void Fire(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Runtime.Spawn(dart, new Vector3(i % 7, 0, 0), Quaternion.Identity);
                Host.Step();
            }
        }
        // Long enough for the first copies to come back: from then on every spawn takes one that waited.
        Fire(3 * Runtime.FramesBeforeReuse);

        // Garbage made by every spawn shows in every stretch. Something made once shows in one stretch at most: now and
        // then, with the whole suite running beside it, one stretch read a few KB, so the quietest of three must be clean.
        var quietest = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Fire(Runtime.FramesBeforeReuse);
            quietest = System.Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        Assert.InRange(Runtime.PhysicsWorld.ShapeCount, 10, 14);
    }
}
