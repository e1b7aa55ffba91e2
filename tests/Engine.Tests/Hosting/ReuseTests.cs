using System.Numerics;

namespace Starwake.Engine.Tests.Objects;

/// <summary>Copies of a reused template: handed out again after destruction, each time exactly as a fresh build.</summary>
public class ReuseTests
{
    /// <summary>A gun with hit points that says in the log what it sees at each hook.</summary>
    private sealed class Gun : Component
    {
        public int hp = 3;
        private int _hits;
        private bool _started;

        protected override void OnCreated() => Log.Info($"created hp={hp} hits={_hits} started={_started}");

        protected override void OnStart()
        {
            _started = true;
            Log.Info($"start children={Object.Children.Count} components={Object.Components.Count} enabled={Enabled}");
            StartRoutine(Tick());
        }

        protected override void OnDestroyed() => Log.Info("destroyed");

        public void Hit()
        {
            _hits++;
            hp--;
            Log.Info($"hit hp={hp} hits={_hits}");
        }

        private IEnumerator<Wait> Tick()
        {
            yield return Wait.ForSeconds(0.5f);
            Log.Info("tick");
        }
    }

    private readonly HeadlessHost _host = new();

    private Runtime Runtime => _host.Runtime;

    private static Template Turret(int drawsRandom = 0, Func<int>? variant = null) => new("Turret", rt =>
    {
        var root = rt.CreateObject("Turret");
        root.Tag = "Enemy";
        root.Layer = 3;
        root.Add(new Gun { hp = 3 });
        root.Add(new Body { IsKinematic = true, Velocity = new Vector3(0, 0, 1) });
        root.Add(new SphereShape { Radius = 0.5f, IsTrigger = true });
        var barrel = rt.CreateObject("Barrel", root);
        barrel.LocalPosition = new Vector3(0, 0, 1);
        barrel.Add(new MeshRenderer { Material = new Material("Barrel") { Color = Color.White } });
        for (var i = 0; i < drawsRandom; i++) _ = rt.Random.Value;
        return root;
    }) { Reused = true, Variant = variant };

    private string[] Infos => [.. _host.Capture.Texts(LogLevel.Information)];

    /// <summary>Lives one messy life: hit, moved, renamed, re-tagged, a part switched off, recoloured, lost and added to, with calls still pending.</summary>
    private SceneObject LiveAndDie(Template template)
    {
        var first = Runtime.Spawn(template, new Vector3(5, 0, 0), Quaternion.Identity);
        _host.Step();
        first.SendMessage("Hit");
        first.Name = "Renamed";
        first.Tag = "Player";
        first.Layer = 7;
        first.LocalScale = new Vector3(2);
        first.GetComponent<Body>()!.Velocity = new Vector3(9, 9, 9);
        var barrel = first.Find("Barrel")!;
        barrel.GetComponent<MeshRenderer>()!.Material.Color = Color.Black;
        barrel.GetComponent<MeshRenderer>()!.Material.SetTextureOffset(Material.MainTexture, new Vector2(0.5f, 0));
        first.GetComponent<Gun>()!.Enabled = false;
        first.Add(new MeshRenderer());
        Runtime.CreateObject("Stuck on", first);
        first.GetComponent<Gun>()!.Invoke(nameof(Gun.Hit), 2f);
        Runtime.Destroy(first, 3f);
        Runtime.Destroy(barrel);
        _host.Step();
        DestroyAndWait(first, Runtime.FramesBeforeReuse);
        return first;
    }

    /// <summary>Destroys <paramref name="o"/>, lets the destruction take effect, then waits <paramref name="frames"/> frames.</summary>
    private void DestroyAndWait(SceneObject o, int frames)
    {
        Runtime.Destroy(o);
        _host.Step();
        _host.Step(frames);
    }

    [Fact]
    public void A_copy_handed_out_again_is_the_fresh_copy_it_was_built_as()
    {
        var turret = Turret();
        var first = LiveAndDie(turret);
        _host.Capture.Clear();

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
        _host.Step();
        Assert.Equal("start children=1 components=3 enabled=True", Infos[^1]);
        Assert.Same(again.GetComponent<SphereShape>(), Runtime.PhysicsWorld.OverlapSphere(again.Position, 0.1f).Single());
        again.SendMessage("Hit");
        Assert.Equal("hit hp=2 hits=1", Infos[^1]);

        // What its last life left pending (a call, a timed destruction) does not reach the new one; its own routine does.
        _host.StepSeconds(4f);
        Assert.True(again.StillExists);
        Assert.Equal(["tick"], Infos.Where(i => i == "tick"));
        Assert.DoesNotContain("hit hp=1 hits=2", Infos);
    }

    [Fact]
    public void A_copy_is_not_handed_out_while_it_may_still_be_looked_at_nor_when_built_for_another_variant_nor_from_a_build_that_draws_random_numbers()
    {
        var turret = Turret();
        var first = Runtime.Spawn(turret);
        DestroyAndWait(first, Runtime.FramesBeforeReuse - 1);
        Assert.NotSame(first, Runtime.Spawn(turret));

        var palette = 0;
        var shaded = Turret(variant: () => palette);
        var old = Runtime.Spawn(shaded);
        DestroyAndWait(old, Runtime.FramesBeforeReuse);
        palette = 1;
        Assert.NotSame(old, Runtime.Spawn(shaded));

        // Reusing it would skip the draws and change every random number after it.
        var random = Turret(drawsRandom: 2);
        var drawn = Runtime.Spawn(random);
        DestroyAndWait(drawn, Runtime.FramesBeforeReuse);
        Assert.NotSame(drawn, Runtime.Spawn(random));
    }

    [Fact]
    public void Copies_made_ready_at_a_load_stay_out_of_the_world_until_spawns_take_them_and_only_then_does_a_spawn_build()
    {
        var turret = Turret();
        var before = Runtime.Census();
        Runtime.KeepReady(turret, 2);

        // Built, but nothing in the world knows: no object, hook, body or log line.
        Assert.Equal(2, Runtime.ReusableCopiesBuilt);
        Assert.Equal(before, Runtime.Census());
        Assert.Empty(Infos);
        _host.Step();
        Assert.Empty(Infos);
        Assert.Null(Runtime.FindWithTag("Enemy"));

        var a = Runtime.Spawn(turret, new Vector3(1, 0, 0), Quaternion.Identity);
        var b = Runtime.Spawn(turret, new Vector3(2, 0, 0), Quaternion.Identity);
        Assert.Equal(2, Runtime.ReusableCopiesBuilt);
        Assert.Equal(["created hp=3 hits=0 started=False", "created hp=3 hits=0 started=False"], Infos);
        _host.Step();
        Assert.Same(a.GetComponent<SphereShape>(), Runtime.PhysicsWorld.OverlapSphere(a.Position, 0.1f).Single());
        Assert.Equal(2, Runtime.RootObjects.Count(r => r.Name == "Turret"));
        Assert.Equal([a, b], Runtime.FindAllWithTag("Enemy"));

        // With both in use, the next spawn builds; asking again only tops the shelf up.
        Assert.NotSame(a, Runtime.Spawn(turret));
        Assert.Equal(3, Runtime.ReusableCopiesBuilt);
        Runtime.KeepReady(turret, 1);
        Runtime.KeepReady(turret, 1);
        Assert.Equal(4, Runtime.ReusableCopiesBuilt);
    }

    [Fact]
    public void Ready_copies_outlive_a_load_only_into_a_scene_that_keeps_them_ready_too()
    {
        var palette = 0;
        var turret = Turret(variant: () => palette);
        var keeps = true;
        Runtime.Scenes.Register(new SceneDefinition("Arena", 7, rt =>
        {
            if (keeps) rt.KeepReady(turret, 2);
        }));
        Runtime.LoadSceneImmediately("Arena");
        var spawned = Runtime.Spawn(turret);
        Runtime.LoadSceneImmediately("Arena");
        Assert.Equal(2, Runtime.ReusableCopiesBuilt);
        Assert.False(spawned.StillExists);

        keeps = false;
        Runtime.LoadSceneImmediately("Arena");
        keeps = true;
        Runtime.LoadSceneImmediately("Arena");
        Assert.Equal(4, Runtime.ReusableCopiesBuilt);

        // Built under another palette, the waiting copies give way to copies for the new one at the load.
        palette = 1;
        Runtime.LoadSceneImmediately("Arena");
        Assert.Equal(6, Runtime.ReusableCopiesBuilt);
        Runtime.Spawn(turret);
        Runtime.Spawn(turret);
        Assert.Equal(6, Runtime.ReusableCopiesBuilt);
    }

    [Fact]
    public void Making_copies_ready_of_a_build_that_draws_random_numbers_keeps_none_and_leaves_the_game_s_numbers_as_they_were()
    {
        var untouched = new HeadlessHost().Runtime.Random;
        var random = Turret(drawsRandom: 2);
        Runtime.KeepReady(random, 3);

        Assert.Equal(0, Runtime.ReusableCopiesBuilt);
        Assert.Equal(untouched.Value, Runtime.Random.Value);
        // The spawn draws its two from the game's own sequence, as it would with nothing made ready.
        Runtime.Spawn(random);
        Assert.Equal(0, Runtime.ReusableCopiesBuilt);
        _ = (untouched.Value, untouched.Value);
        Assert.Equal(untouched.Value, Runtime.Random.Value);
    }

    private sealed class Remembers : Component
    {
        public List<string> seen = [];
        public bool keepsWhatItSaw;

        protected override void OnStart() => seen.Add("start");

        protected override void OnDisabled()
        {
            if (!keepsWhatItSaw) seen.Clear();
        }
    }

    private Template Remembering(string name, bool keeps, bool builtWithSomething = false) => new(name, rt =>
    {
        var o = rt.CreateObject(name);
        var r = o.Add(new Remembers { keepsWhatItSaw = keeps });
        if (builtWithSomething) r.seen.Add("built");
        return o;
    }) { Reused = true };

    [Fact]
    public void A_copy_is_handed_out_again_only_if_the_collections_it_was_built_with_empty_are_empty_again()
    {
        var tidy = Remembering("Tidy", keeps: false);
        var first = Runtime.Spawn(tidy);
        _host.Step();
        DestroyAndWait(first, Runtime.FramesBeforeReuse);
        var again = Runtime.Spawn(tidy);
        Assert.Same(first, again);
        Assert.Empty(again.GetComponent<Remembers>()!.seen);

        var hoarder = Remembering("Hoarder", keeps: true);
        var kept = Runtime.Spawn(hoarder);
        _host.Step();
        DestroyAndWait(kept, Runtime.FramesBeforeReuse);
        Assert.NotSame(kept, Runtime.Spawn(hoarder));
    }

    private sealed class Follows : Component
    {
        public SceneObject? target;
        public (SceneObject? Who, int Times) held;
    }

    [Fact]
    public void A_template_whose_copies_would_carry_state_over_is_refused_with_the_field_named()
    {
        var listed = Remembering("Listed", keeps: false, builtWithSomething: true);
        var outsider = Runtime.CreateObject("Outsider");
        var linked = new Template("Linked", rt =>
        {
            var o = rt.CreateObject("Linked");
            o.Add(new Follows { target = outsider });
            return o;
        }) { Reused = true };

        Assert.Contains("Remembers.seen holds a List", Assert.Throws<InvalidOperationException>(() => Runtime.Spawn(listed)).Message);
        Assert.Contains("Follows.target holds a SceneObject", Assert.Throws<InvalidOperationException>(() => Runtime.Spawn(linked)).Message);

        // A value holding a reference is refused only when the build gave it one: left empty, it comes back empty.
        Template Holding((SceneObject?, int) held) => new("Holding", rt =>
        {
            var o = rt.CreateObject("Holding");
            o.Add(new Follows { held = held });
            return o;
        }) { Reused = true };
        Assert.Contains("Follows.held holds a ValueTuple`2", Assert.Throws<InvalidOperationException>(() => Runtime.Spawn(Holding((outsider, 1)))).Message);
        var empty = Holding(default);
        var first = Runtime.Spawn(empty);
        first.GetComponent<Follows>()!.held = (outsider, 5);
        DestroyAndWait(first, Runtime.FramesBeforeReuse);
        var again = Runtime.Spawn(empty);
        Assert.Same(first, again);
        Assert.Equal(default, again.GetComponent<Follows>()!.held);
    }

    [Fact]
    public void A_copy_spawned_under_a_parent_comes_back_under_the_next_one_only()
    {
        var turret = Turret();
        var first = Runtime.CreateObject("First");
        var second = Runtime.CreateObject("Second");
        second.LocalPosition = new Vector3(10, 0, 0);
        var copy = Runtime.Spawn(turret, first);
        _host.Step();
        DestroyAndWait(copy, Runtime.FramesBeforeReuse);

        var again = Runtime.Spawn(turret, second);

        Assert.Same(copy, again);
        Assert.Same(second, again.Parent);
        Assert.Empty(first.Children);
        Assert.Equal([again], second.Children);
        Assert.DoesNotContain(again, Runtime.RootObjects);
        Assert.Equal(new Vector3(10, 0, 1), again.Find("Barrel")!.Position);
        _host.Step();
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
                _host.Step();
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
