/*
 * Checks gems from drop to pickup: what collecting one pays and changes, how an attractor pulls
 * gems in, and how the test spawner and the random drop create them. Most collecting tests spawn a
 * gem template on or near the ship, run a physics step for the contact and then a frame for the
 * removal. The pickup travels as a CollectByContact message whose table other objects read. The
 * pull tests use bare bodies instead of templates, so the measured velocity comes from the
 * attractor alone.
 */
using System.Collections;
using System.Numerics;
using Starwake.Content.Templates;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Shield;

public class GemTests
{
    private readonly ShieldWorld _world = new();

    /// <summary>
    /// Applies the configuration after the spawn but before any frame runs, so the gem meets its
    /// first contact with the changed values. The template must exist under the given name and
    /// carry QVR_CollectByContact, or the call throws.
    /// </summary>
    private SceneObject SpawnGem(string template, Vector3 position, Action<QVR_CollectByContact>? configure = null)
    {
        var gem = _world.Runtime.Spawn(_world.Runtime.Resources.Load<Template>(template)!, position, Quaternion.Identity);
        configure?.Invoke(gem.GetComponent<QVR_CollectByContact>()!);
        return gem;
    }

    [Fact]
    public void A_score_gem_touching_the_ship_adds_its_points_chimes_and_goes_leaving_the_cooldowns_alone()
    {
        var gem = SpawnGem(GemTemplates.Score, _world.Ship.Object.Position, g => g.scoreOnImpact = 10);
        // The physics step delivers the contact, and the frame after it lets the collected gem
        // disappear.
        _world.Combat.PhysicsStep();
        _world.Host.Step();

        Assert.False(gem.StillExists);
        Assert.Equal(10, _world.Combat.Session!.score);
        Assert.Contains("GemChime", _world.Played);
        Assert.Equal((1f, 10f), (_world.Ship.currentFireCooldown, _world.Shield.currentCooldown));
        // SingleOrDefault throws if more than one sparkle is found, so this also checks that the
        // effect was spawned once.
        Assert.NotNull(_world.Runtime.FindObjectsOfType<Content.Art.Expire>().SingleOrDefault(e => e.Object.Name == GemTemplates.Score + " Sparkle"));
    }

    [Fact]
    public void A_combined_gem_lowers_both_cooldowns_not_below_their_best_and_raises_the_shield()
    {
        _world.Ship.currentFireCooldown = 0.5f;
        // The same value of 0.5 acts on both cooldowns: the weapon goes from 0.5 to its floor of
        // 0.25, and the shield from 10 to 9.5. The points are left as the template sets them,
        // which is where the 100 comes from.
        SpawnGem(GemTemplates.Combined, _world.Ship.Object.Position, g => g.scoreValue = 0.5f);
        _world.Combat.PhysicsStep();
        _world.Host.Step();

        Assert.Equal(0.25f, _world.Ship.currentFireCooldown, 5);
        Assert.Equal(9.5f, _world.Shield.currentCooldown, 5);
        Assert.True(_world.Guarding);
        Assert.Equal(100, _world.Combat.Session!.score);
    }

    [Fact]
    public void The_message_carries_the_value_points_and_kind_with_their_own_types()
    {
        var tables = new List<Hashtable>();
        var listener = _world.Runtime.CreateObject("Listener");
        listener.Add(new Listener(tables));
        QVRLocalMessenger.RegisterFor(listener, "CollectByContact");

        SpawnGem(GemTemplates.Shield, _world.Ship.Object.Position);
        _world.Combat.PhysicsStep();

        var table = Assert.Single(tables);
        // IsType demands the exact boxed type, which matters because the ship rejects a table
        // whose kind is not an int or whose score is not a float.
        Assert.Equal(1.5f, Assert.IsType<float>(table["a_score"]));
        Assert.Equal(10, Assert.IsType<int>(table["a_scoreOnImpact"]));
        Assert.Equal((int)gemType.shield, Assert.IsType<int>(table["a_kind"]));
    }

    [Fact]
    public void A_gem_touched_twice_before_it_is_removed_pays_once_and_the_boundary_never_collects()
    {
        // The gem lies far from the ship and the contacts are sent by hand, so their order is
        // fixed and no physics step is needed.
        var gem = SpawnGem(GemTemplates.Score, new Vector3(30, 0, 30));
        var rule = gem.GetComponent<QVR_CollectByContact>()!;
        rule.effect = null;

        var boundary = _world.Toucher("Boundary");
        gem.SendMessage("OnTriggerEnter", boundary);
        Assert.False(rule.Collected);

        var ship = _world.Hull;
        gem.SendMessage("OnTriggerEnter", ship);
        // The gem is still in the scene, as no frame has run since the hull touched it, so only
        // its own Collected state can prevent a second payment of 50.
        gem.SendMessage("OnTriggerEnter", _world.ShieldShape);
        _world.Host.Step();
        Assert.Equal(50, _world.Combat.Session!.score);
        Assert.False(gem.StillExists);
    }

    /// <summary>
    /// The rows cover two directions within the reach of 3, a gem exactly on the attractor, where
    /// no direction exists, one at distance 4, and one on layer 10, outside the mask of layer 12.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, 12, 0.2f)]
    [InlineData(0f, 0f, -1.5f, 12, 0.2f)]
    [InlineData(0f, 0f, 0f, 12, 0f)]
    [InlineData(4f, 0f, 0f, 12, 0f)]
    [InlineData(2f, 0f, 0f, 10, 0f)]
    public void The_pull_is_a_force_of_ten_towards_the_attractor_only_within_reach_and_on_its_layers(float x, float y, float z, int layer, float speed)
    {
        var attractor = _world.Runtime.CreateObject("Attractor");
        attractor.Position = new Vector3(5, 0, 5);
        // An interval of 1000 s leaves the pull at the start as the only one during the test.
        attractor.Add(new PowerupGravitation { AffectsLayers = PhysicsWorld.LayerMask(12), RadiusOfInfluence = 3f, Interval = 1000f });
        var thing = _world.Runtime.CreateObject("Pulled");
        thing.Layer = layer;
        thing.Position = attractor.Position + new Vector3(x, y, z);
        var body = thing.AddComponent<Body>();
        thing.AddComponent<SphereShape>().Radius = 0.3f;

        // One pull when the attractor starts, felt in the next physics step.
        _world.Host.Step();
        _world.Combat.PhysicsStep();

        // Zero is handled apart because normalising a zero vector yields NaN. For an offset of (2,
        // 0, 0) and speed 0.2 the result is (-0.2, 0, 0).
        var expected = speed == 0 ? Vector3.Zero : Vector3.Normalize(-new Vector3(x, y, z)) * speed;
        Assert.Equal(expected.X, body.Velocity.X, 4);
        Assert.Equal(expected.Z, body.Velocity.Z, 4);
    }

    /// <summary>
    /// One pull is worth 0.2, and forces add up until the next physics step. Two from the same side
    /// give 0.4, two from opposite sides cancel to 0, and a gem switched on between them feels only
    /// the second.
    /// </summary>
    [Theory]
    [InlineData("nothing in between", 0.4f, 0f)]
    [InlineData("the gem carried to the other side in between", 0f, 0f)]
    [InlineData("a second gem switched on in between", 0.4f, 0.2f)]
    public void Two_pulls_in_one_frame_each_pull_what_is_within_reach_as_it_then_stands(string between, float firstSpeed, float secondSpeed)
    {
        var attractor = _world.Runtime.CreateObject("Attractor");
        attractor.Position = new Vector3(5, 0, 5);
        var gravitation = attractor.Add(new PowerupGravitation { AffectsLayers = PhysicsWorld.LayerMask(12), RadiusOfInfluence = 3f, Interval = 1000f });
        Body Gem(string name, Vector3 offset)
        {
            var gem = _world.Runtime.CreateObject(name);
            gem.Layer = 12;
            gem.Position = attractor.Position + offset;
            gem.AddComponent<SphereShape>().Radius = 0.3f;
            return gem.AddComponent<Body>();
        }
        var first = Gem("First", new Vector3(2, 0, 0));
        var second = Gem("Second", new Vector3(0, 0, -2));
        // Inactive during the pull at the start and the first pull below, so its velocity needs no
        // reset.
        second.Object.SetActive(false);
        // The pull at the start is felt and then stopped, so only the two pulls below move the gems.
        _world.Host.Step();
        _world.Combat.PhysicsStep();
        first.Velocity = Vector3.Zero;

        gravitation.Gravitate();
        switch (between)
        {
            // Moves the gem with no physics step in between, so the second pull must work from the
            // current position and not from the one last simulated.
            case "the gem carried to the other side in between": first.Object.Position = attractor.Position - new Vector3(2, 0, 0); break;
            case "a second gem switched on in between": second.Object.SetActive(true); break;
        }
        gravitation.Gravitate();
        _world.Combat.PhysicsStep();

        Assert.Equal(firstSpeed, first.Velocity.Length(), 4);
        Assert.Equal(secondSpeed, second.Velocity.Length(), 4);
    }

    [Fact]
    public void The_ship_draws_a_nearby_gem_in_and_collects_it()
    {
        GemTemplates.AddPull(_world.Ship.Object);
        // The gem starts about 2.55 units away, clear of the ship, and has 120 frames to be drawn
        // into contact.
        var gem = SpawnGem(GemTemplates.Score, _world.Ship.Object.Position + new Vector3(2.5f, 0, 0.5f));

        Assert.True(_world.Host.StepUntil(() => !gem.StillExists, 120));
        Assert.Equal(50, _world.Combat.Session!.score);
    }

    [Fact]
    public void A_gravitation_without_a_positive_interval_warns_and_pulls_at_the_usual_pace()
    {
        _world.Runtime.CreateObject("Attractor").Add(new PowerupGravitation { Interval = 0 });
        _world.Host.Step();
        // Compares only the opening words, so the rest of the warning may be reworded.
        Assert.Single(_world.Host.Capture.Texts(LogLevel.Warning), t => t.StartsWith("PowerupGravitation needs a positive Interval", StringComparison.Ordinal));
    }

    [Fact]
    public void The_test_spawner_makes_one_gem_a_frame_of_the_first_held_key_within_its_spread()
    {
        var spawner = _world.Runtime.CreateObject("Spawner");
        spawner.Position = new Vector3(0, 0, 20);
        spawner.Add(new GemSpawner
        {
            gem1 = _world.Combat.Counted("g1"), gem2 = _world.Combat.Counted("g2"),
            gem3 = _world.Combat.Counted("g3"), gem4 = _world.Combat.Counted("g4"), spread = 2f,
        });
        // Key 2 goes down before key 1, yet only g1 appears: the lowest numbered key wins, not the
        // earliest pressed. Three held frames make three gems, the two frames after release add
        // none, and key 4 adds one.
        _world.Host.Input.Press(KeyCodes.Alpha0 + 2);
        _world.Host.Input.Press(KeyCodes.Alpha0 + 1);
        _world.Host.Step(3);
        _world.Host.Input.ReleaseAll();
        _world.Host.Step(2);
        _world.Host.Input.Press(KeyCodes.Alpha0 + 4);
        _world.Host.Step();

        Assert.Equal((3, 0, 0, 1), (_world.Combat.Count("g1"), _world.Combat.Count("g2"), _world.Combat.Count("g3"), _world.Combat.Count("g4")));
        Assert.All(_world.Runtime.RootObjects.Where(o => o.Name is "g1" or "g4"), o => Assert.InRange(Vector3.Distance(o.Position, spawner.Position), 0f, 2f));
    }

    [Fact]
    public void A_drop_leaves_a_gem_about_one_time_in_three_of_every_kind_and_otherwise_nothing()
    {
        var drop = _world.Runtime.Resources.Load<Template>(GemTemplates.Drop)!;
        // One in three of 600 gives about 200 gems, and the accepted 160 to 260 leaves room for
        // chance.
        for (var i = 0; i < 600; i++) _world.Runtime.Spawn(drop, new Vector3(40, 0, 40), Quaternion.Identity);
        _world.Host.Step();

        var gems = _world.Runtime.RootObjects.Where(o => o.CompareTag("Pickup")).ToList();
        Assert.InRange(gems.Count, 160, 260);
        // Compares the sorted distinct kinds with the full list, so one kind that never drops
        // fails the test even when the total is right.
        Assert.Equal(GemTemplates.Kinds.Select(k => k.Type).Order(), gems.Select(g => g.GetComponent<QVR_CollectByContact>()!.gemKind).Distinct().Order());
        Assert.All(gems, g => Assert.Equal(Content.Layers.Pickup, g.Layer));
        // The empty ones are gone after their first frame.
        Assert.Equal(gems.Count, _world.Runtime.RootObjects.Count(o => o.Name == GemTemplates.Drop));
    }

    /// <summary>
    /// Adds to the list passed in by the test, which reads it afterwards. The method name must
    /// equal the message name it is registered for.
    /// </summary>
    private sealed class Listener(List<Hashtable> tables) : Component
    {
        public void CollectByContact(Hashtable a_hash) => tables.Add(a_hash);
    }
}
