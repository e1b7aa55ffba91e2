/*
 * Checks the life of scene objects and their components: the order of hooks, switching on and off,
 * destruction, lookups and world poses. Most hook tests share one pattern: probes write their
 * label and hook name into a common journal, the test steps the host, and the journal is compared
 * with the expected order. Spawning and switching write to it at once, while start and frame hooks
 * need a step. Tag lookups are compared with a plain walk of the scene kept here as the reference.
 */
namespace Starwake.Engine.Tests.Objects;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Shared by the probes of a test, so its order is the order of hooks across components and
    /// objects.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>
    /// Builds one object with two probes, a before b. Building runs no hooks by itself: with active
    /// false the journal stays empty even after the spawn.
    /// </summary>
    private Template TwoProbes(bool active = true) => new("Pair", rt =>
    {
        var o = rt.CreateObject("pair");
        o.Add(new Probe { Journal = _journal, Label = "a" });
        o.Add(new Probe { Journal = _journal, Label = "b" });
        o.SetActive(active);
        return o;
    });

    [Fact]
    public void Spawned_components_are_created_enabled_then_started_in_component_order_before_their_first_frame()
    {
        _host.Runtime.Spawn(TwoProbes());
        // Created and enabled run inside Spawn, one component after the other, not all created
        // first and then all enabled.
        Assert.Equal(["a.created", "a.enabled", "b.created", "b.enabled"], _journal);

        _host.Step();
        Assert.Equal(["a.created", "a.enabled", "b.created", "b.enabled", "a.start", "b.start"], _journal.Take(6));
        // The late hooks wait until the frame hooks of both components have run, so b.frame comes
        // before a.late.
        Assert.Equal(["a.frame", "b.frame", "a.late", "b.late"], _journal.Where(j => j.EndsWith("frame") || j.EndsWith("late")));
    }

    [Fact]
    public void Creation_of_an_inactive_object_waits_for_its_first_activation()
    {
        var pair = _host.Runtime.Spawn(TwoProbes(active: false));
        _host.Step(3);
        Assert.Empty(_journal);

        pair.SetActive(true);
        Assert.Equal(["a.created", "a.enabled", "b.created", "b.enabled"], _journal);
    }

    [Fact]
    public void Re_enabling_does_not_start_again()
    {
        var pair = _host.Runtime.Spawn(TwoProbes());
        _host.Step();
        pair.SetActive(false);
        pair.SetActive(true);
        // GetComponent returns the first match, so only probe a is switched here.
        pair.GetComponent<Probe>()!.Enabled = false;
        pair.GetComponent<Probe>()!.Enabled = true;
        _host.Step();

        Assert.Equal(1, _journal.Count(j => j == "a.start"));
        // "abled" matches both enabled and disabled, and Skip(2) drops the two enabled entries the
        // spawn wrote.
        Assert.Equal(["a.disabled", "b.disabled", "a.enabled", "b.enabled", "a.disabled", "a.enabled"],
            _journal.Where(j => j.EndsWith("abled")).Skip(2));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_a_disabled_component_gets_no_frames()
    {
        var parent = _host.Runtime.CreateObject("parent");
        var child = _host.Runtime.CreateObject("child", parent);
        var probe = child.Add(new Probe { Journal = _journal, Label = "c" });
        _host.Step();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own switch is untouched; only its state within the hierarchy follows the
        // parent.
        Assert.True(child.ActiveSelf);
        // Drops what the first step and the switching wrote, so that anything left after the next
        // steps is a frame hook that should not have run.
        _journal.Clear();
        _host.Step(2);
        Assert.Empty(_journal);
        Assert.False(probe.IsActiveAndEnabled);
    }

    /// <summary>Does what it is given in its frame work, once, on the frame it is told.</summary>
    private sealed class Switcher : Component
    {
        public int OnFrameNumber;
        public Action? Act;

        protected override void OnFrame()
        {
            // Compares the frame number so that the action runs in one frame only. Act may be set
            // after the component was added, and is null until then.
            if (Time.FrameCount == OnFrameNumber) Act?.Invoke();
        }
    }

    [Fact]
    public void What_a_components_frame_work_switches_on_or_off_counts_from_the_next_component_of_that_very_pass()
    {
        var o = _host.Runtime.CreateObject("o");
        // Added first, so its frame work runs before that of the probes below. Frame 3 is the
        // third step, the one made after Act is set.
        var switcher = o.Add(new Switcher { OnFrameNumber = 3 });
        var resting = o.Add(new Probe { Journal = _journal, Label = "resting" });
        var later = o.Add(new Probe { Journal = _journal, Label = "later" });
        var fresh = o.Add(new Probe { Journal = _journal, Label = "fresh" });
        // Switched off before any step, so it has been created and enabled but not started, unlike
        // resting and elsewhere, which start in the first step.
        fresh.Enabled = false;
        var elsewhere = _host.Runtime.CreateObject("elsewhere").Add(new Probe { Journal = _journal, Label = "elsewhere" });
        _host.Step();
        resting.Enabled = false;
        elsewhere.Enabled = false;
        _host.Step();
        _journal.Clear();

        // In its frame work the first component switches on one that started before (it runs at once, after it), one
        // that never started (it starts first, in the next frame) and one on another object; and it switches off one
        // that would have run after it in the same pass.
        switcher.Act = () =>
        {
            resting.Enabled = true;
            fresh.Enabled = true;
            later.Enabled = false;
            elsewhere.Enabled = true;
        };
        _host.Step();
        // The enabled and disabled entries come first, written at once from inside the switcher's
        // frame work. Later has neither a frame nor a late entry, and fresh has nothing beyond its
        // enabled one. Physics entries are filtered out, as this test is about frame order.
        Assert.Equal(["resting.enabled", "fresh.enabled", "later.disabled", "elsewhere.enabled",
            "resting.frame", "elsewhere.frame", "resting.late", "elsewhere.late"], _journal.Where(j => !j.EndsWith("physics", StringComparison.Ordinal)));
        _journal.Clear();
        _host.Step();
        // Fresh starts ahead of the frame hooks, then takes its place by component order, between
        // resting and elsewhere.
        Assert.Equal(["fresh.start", "resting.frame", "fresh.frame", "elsewhere.frame", "resting.late", "fresh.late", "elsewhere.late"],
            _journal.Where(j => !j.EndsWith("physics", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        // Created before the victim, with the destroying done in frame work, so the request is
        // made in the middle of a frame.
        var destroyer = _host.Runtime.CreateObject("destroyer");
        var victim = _host.Runtime.Spawn(TwoProbes());
        var sawItAlive = false;
        destroyer.Add(new Hook(() =>
        {
            _host.Runtime.Destroy(victim);
            // Read straight after the request: the object must still exist for the rest of the
            // frame.
            sawItAlive = victim.StillExists;
        }));
        _host.Step();

        Assert.True(sawItAlive);
        Assert.False(victim.StillExists);
        // Both components are disabled before either is destroyed, so a destroyed hook runs when
        // its siblings are already switched off.
        Assert.Equal(["a.disabled", "b.disabled", "a.destroyed", "b.destroyed"], _journal.TakeLast(4));
        Assert.Null(_host.Runtime.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Delayed_destruction_waits_for_game_time()
    {
        var victim = _host.Runtime.Spawn(TwoProbes());
        _host.Runtime.Destroy(victim, 1f);
        // Checks 0.1 s before and 0.1 s after the due time, so rounding to whole frames cannot
        // change the outcome.
        _host.StepSeconds(0.9f);
        Assert.True(victim.StillExists);
        _host.StepSeconds(0.2f);
        Assert.False(victim.StillExists);
    }

    [Fact]
    public void Components_are_found_depth_first_with_an_object_before_its_children()
    {
        var rt = _host.Runtime;
        var root = rt.CreateObject("root");
        var first = rt.CreateObject("first", root);
        var deep = rt.CreateObject("deep", first);
        var second = rt.CreateObject("second", root);
        var hidden = rt.CreateObject("hidden", root);
        hidden.SetActive(false);
        // Probes are added in an order unlike that of the tree, so a result in order of creation
        // would fail the check below.
        foreach (var o in new[] { second, deep, root, first, hidden })
            o.Add(new Probe { Journal = _journal, Label = o.Name });

        Assert.Equal(["root", "first", "deep", "second"], root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Equal(5, root.GetComponentsInChildren<Probe>(includeInactive: true).Count);
        Assert.Same(root, deep.Root);
        first.Tag = "Enemy";
        Assert.Same(first, rt.FindWithTag("Enemy"));
        // Tags are compared with regard to case.
        Assert.Null(rt.FindWithTag("enemy"));

        // Whatever sits below a switched-off object is left out, however deep, and so is a search started inside it.
        var underHidden = rt.CreateObject("under hidden", hidden);
        var deeper = rt.CreateObject("deeper", underHidden);
        deeper.Add(new Probe { Journal = _journal, Label = deeper.Name });
        // Both objects are active themselves and lose out only through the switched-off object
        // above them.
        underHidden.Tag = deeper.Tag = "Enemy";
        Assert.Equal([first], rt.FindAllWithTag("Enemy"));
        Assert.Empty(underHidden.GetComponentsInChildren<Probe>());
        Assert.Equal(["root", "first", "deep", "second"], rt.FindObjectsOfType<Probe>().Select(p => p.Label));
    }

    /// <summary>
    /// Runs 600 random operations and after each one compares the lookups with a walk of the scene.
    /// This covers combinations the other tests do not spell out, such as tagging an object inside
    /// a switched-off parent and then moving it out.
    /// </summary>
    [Fact]
    public void Tag_lookups_find_what_a_walk_of_the_scene_finds_in_its_order_through_tagging_moves_switches_and_destruction()
    {
        var rt = _host.Runtime;
        // A fixed seed, so a failure comes back with the same operations.
        var random = new Random(7);
        string[] tags = ["Enemy", "Player", SceneObject.DefaultTag];
        var made = new List<SceneObject>();
        SceneObject? Any() => made.Count == 0 ? null : made[random.Next(made.Count)];
        for (var op = 0; op < 600; op++)
        {
            // May be null or an object already destroyed. The guarded cases then do not match, and
            // the operation falls through to a plain step.
            var o = Any();
            switch (random.Next(7))
            {
                case 0 or 1:
                    var parent = random.Next(3) == 0 ? null : Any();
                    var made1 = rt.CreateObject($"o{op}", parent is { StillExists: true } ? parent : null);
                    made1.Tag = tags[random.Next(tags.Length)];
                    made.Add(made1);
                    break;
                case 2 when o is { StillExists: true }:
                    o.Tag = tags[random.Next(tags.Length)];
                    break;
                case 3 when o is { StillExists: true }:
                    o.SetActive(!o.ActiveSelf);
                    break;
                case 4 when o is { StillExists: true }:
                    // Under another object, or back among the roots: it then comes after every root made before.
                    var to = random.Next(2) == 0 ? null : Any();
                    // An object must not go under itself or one of its descendants, which would
                    // make a loop. A null target makes it a root.
                    if (to is null || (to.StillExists && !IsAtOrBelow(to, o))) o.SetParent(to);
                    break;
                case 5 when o is { StillExists: true }:
                    rt.Destroy(o);
                    // Stepping only half of the time means the lookups are also compared while a
                    // destruction is still pending and the object still counts as existing.
                    if (random.Next(2) == 0) _host.Step();
                    break;
                default:
                    _host.Step();
                    break;
            }
            foreach (var tag in tags)
            {
                var walked = WalkTagged(rt, tag);
                // Compares order as well as content, for the default tag too. FindWithTag must
                // then give the first of the list, or null when it is empty.
                Assert.Equal(walked, rt.FindAllWithTag(tag));
                Assert.Same(walked.FirstOrDefault(), rt.FindWithTag(tag));
            }
        }
        // These two guard the test itself: a run that destroyed nothing or ended with hardly any
        // tagged objects would prove little.
        Assert.Contains(made, o => !o.StillExists);
        Assert.True(WalkTagged(rt, "Enemy").Count > 5, "the scene should end with several tagged objects");
    }

    private static bool IsAtOrBelow(SceneObject o, SceneObject top)
    {
        // Climbs from o to its root, starting with o itself, so an object counts as being at its
        // own place.
        for (var x = o; x is not null; x = x.Parent)
            if (x == top) return true;
        return false;
    }

    /// <summary>What a plain walk of the scene meets, depth first from the roots, through active objects only.</summary>
    private static List<SceneObject> WalkTagged(Runtime rt, string tag)
    {
        var found = new List<SceneObject>();
        void Walk(SceneObject o)
        {
            // Returning here also skips the children, so one switched-off object hides everything
            // below it.
            if (!o.StillExists || !o.ActiveSelf) return;
            // Added before its children are visited, which puts a parent ahead of its descendants.
            if (o.CompareTag(tag)) found.Add(o);
            foreach (var child in o.Children) Walk(child);
        }
        foreach (var root in rt.RootObjects) Walk(root);
        return found;
    }

    [Fact]
    public void World_pose_follows_the_parent()
    {
        var rt = _host.Runtime;
        var parent = rt.CreateObject("parent");
        parent.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new System.Numerics.Vector3(2);
        var child = rt.CreateObject("child", parent);
        child.LocalPosition = new System.Numerics.Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0),
        // then moved by (10, 0, 0).
        AssertNear(new(12, 0, 0), child.Position);
        AssertNear(new(1, 0, 0), child.Forward);
        child.Position = new System.Numerics.Vector3(10, 0, -4);
        // Setting the world position runs the same steps backwards: the offset (0, 0, -4) turns
        // back to (4, 0, 0), and dividing by the scale of 2 leaves (2, 0, 0).
        AssertNear(new(2, 0, 0), child.LocalPosition);
    }

    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Runs the given action in each frame it is active, so a test can act from inside a frame.
    /// </summary>
    private sealed class Hook(Action onFrame) : Component
    {
        protected override void OnFrame() => onFrame();
    }
}
