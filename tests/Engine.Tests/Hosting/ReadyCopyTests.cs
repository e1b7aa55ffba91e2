using System.Numerics;

namespace Starwake.Engine.Tests.Objects;

/// <summary>Copies of a reused template built as a scene loads, out of the world until spawns take them.</summary>
public class ReadyCopyTests : ReuseFixture
{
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
        Host.Step();
        Assert.Empty(Infos);
        Assert.Null(Runtime.FindWithTag("Enemy"));

        var a = Runtime.Spawn(turret, new Vector3(1, 0, 0), Quaternion.Identity);
        var b = Runtime.Spawn(turret, new Vector3(2, 0, 0), Quaternion.Identity);
        Assert.Equal(2, Runtime.ReusableCopiesBuilt);
        Assert.Equal(["created hp=3 hits=0 started=False", "created hp=3 hits=0 started=False"], Infos);
        Host.Step();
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
    public void Ready_copies_outlive_a_load_into_a_scene_that_keeps_them_ready_too_or_keeps_none_ready_but_not_into_one_that_keeps_others()
    {
        var palette = 0;
        var turret = Turret(variant: () => palette);
        var other = Turret();
        var keeps = "turret";
        Runtime.Scenes.Register(new SceneDefinition("Arena", 7, rt =>
        {
            if (keeps == "turret") rt.KeepReady(turret, 2);
            if (keeps == "other") rt.KeepReady(other, 1);
        }));
        Runtime.LoadSceneImmediately("Arena");
        var spawned = Runtime.Spawn(turret);
        Runtime.LoadSceneImmediately("Arena");
        Assert.Equal(2, Runtime.ReusableCopiesBuilt);
        Assert.False(spawned.StillExists);

        // A menu between two games keeps nothing ready: the copies wait through it, and the next game builds none.
        keeps = "nothing";
        Runtime.LoadSceneImmediately("Arena");
        keeps = "turret";
        Runtime.LoadSceneImmediately("Arena");
        Assert.Equal(2, Runtime.ReusableCopiesBuilt);

        // A scene that keeps other copies ready frees these.
        keeps = "other";
        Runtime.LoadSceneImmediately("Arena");
        keeps = "turret";
        Runtime.LoadSceneImmediately("Arena");
        Assert.Equal(5, Runtime.ReusableCopiesBuilt);

        // Built under another palette, the waiting copies give way to copies for the new one at the load.
        palette = 1;
        Runtime.LoadSceneImmediately("Arena");
        Assert.Equal(7, Runtime.ReusableCopiesBuilt);
        Runtime.Spawn(turret);
        Runtime.Spawn(turret);
        Assert.Equal(7, Runtime.ReusableCopiesBuilt);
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
}
