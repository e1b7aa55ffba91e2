/*
 * Checks the starting velocity, position and spin that movers and rotators give to their bodies.
 * Hazard and Formation build kinematic objects in a world without a session, and one step starts
 * the components before the results are read. Random results are checked against ranges, fixed
 * ones against exact or rounded values.
 */
using System.Numerics;
using Starwake.Game.Tests.Persistence;
using Starwake.Game.Tests.Combat;

namespace Starwake.Game.Tests.Enemies;

public class MoverTests
{
    private readonly CombatWorld _world = new(withSession: false);

    [Fact]
    public void A_default_mover_sends_its_object_down_the_field_at_four_units_per_second()
    {
        var hazard = Hazard(new Done_Mover());
        _world.Host.Step();
        Assert.Equal(new Vector3(0, 0, -4), hazard.GetComponent<Body>()!.Velocity);
    }

    [Fact]
    public void Without_a_set_direction_the_mover_follows_the_forward_axis_and_can_start_anywhere_in_its_box()
    {
        var hazard = Hazard(new Done_Mover
        {
            m_setDirection = false, speed = 2, m_overrideSpawnPosition = true, m_spawnStart = new(-5, 0, 10), m_spawnEnd = new(5, 0, 12),
        });
        // Turned before the first step, when the mover reads the forward axis. A quarter turn
        // about y points forward along +x, so a speed of 2 gives a velocity of about (2, 0, 0).
        hazard.Rotation = Rotations.Euler(0, 90, 0);
        _world.Host.Step();

        var velocity = hazard.GetComponent<Body>()!.Velocity;
        Assert.Equal(2, velocity.X, 4);
        Assert.Equal(0, velocity.Z, 4);
        var p = hazard.Position;
        // The margin of 0.1 allows for the distance moved in the frame after the object is placed.
        Assert.InRange(p.X, -5.1f, 5.1f);
        Assert.InRange(p.Z, 10f, 12.1f);
    }

    [Fact]
    public void A_group_mover_sends_every_body_of_the_formation_along_the_carrier_forward_axis()
    {
        var formation = Formation(3);
        formation.Add(new Done_Group_Mover { speed = -3 });
        _world.Host.Step();
        // The carrier is not turned, so its forward axis is +z and a speed of -3 sends the members
        // down the field.
        Assert.All(formation.GetComponentsInChildren<Body>(), b => Assert.Equal(new Vector3(0, 0, -3), b.Velocity));
    }

    [Fact]
    public void The_random_rotator_spins_no_faster_than_its_tumble()
    {
        // The spin is random, so twenty rocks are tried; a single one could stay under the limit
        // by chance.
        for (var i = 0; i < 20; i++)
        {
            var rock = Hazard(new Done_RandomRotator { tumble = 5 });
            _world.Host.Step();
            var spin = rock.GetComponent<Body>()!.AngularVelocity;
            Assert.InRange(spin.Length(), 0f, 5.0001f);
        }
    }

    internal SceneObject Hazard(params Component[] components)
    {
        var o = _world.Runtime.CreateObject("Hazard");
        o.AddComponent<Body>().IsKinematic = true;
        // Added after the body, whose velocity or spin these components set.
        foreach (var c in components) o.Add(c);
        return o;
    }

    internal SceneObject Formation(int members)
    {
        var carrier = _world.Runtime.CreateObject("Formation");
        for (var i = 0; i < members; i++)
        {
            var member = _world.Runtime.CreateObject($"Member{i}", carrier);
            // The body sits on the member and not on the carrier, so the group mover has to find
            // it among the children.
            member.AddComponent<Body>().IsKinematic = true;
        }
        return carrier;
    }
}
