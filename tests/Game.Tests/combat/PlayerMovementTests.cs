/*
 * Checks how the ship turns input into velocity and how it is kept inside its boundary. Tests feed
 * the touch stick, keyboard or pad, step the world and read the ship's Body. Velocity is input
 * times speed, while the position is corrected at the start of the next physics step.
 */
using System.Numerics;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Combat;

public class PlayerMovementTests
{
    [Fact]
    public void Touch_stick_and_keyboard_add_up_and_the_pad_stick_is_read_only_when_both_are_silent()
    {
        var world = new CombatWorld();
        // Bounds of 100 keep the ship clear of the edges during two seconds of flight.
        var ship = world.Ship(speed: 10, boundary: new Done_Boundary(-100, 100, -100, 100));
        world.ConnectPad();
        world.Host.Input.SetAxis(1, 4, -1f);
        var stick = new VirtualAxis("Horizontal");
        VirtualInput.RegisterAxis(stick);
        stick.Update(1f);
        world.Host.Input.Press(KeyCodes.RightArrow);
        world.Host.StepSeconds(1); // the keyboard axis ramps up to 1

        // Touch 1 plus keyboard 1 gives 2, times speed 10 is 20, so the sum is not capped at 1.
        // Had the pad's -1 been added, this would read 10.
        Assert.Equal(20f, Velocity(ship).X, 3);

        stick.Update(0f);
        world.Host.Input.Release(KeyCodes.RightArrow);
        world.Host.StepSeconds(1); // and falls back to exactly 0
        Assert.Equal(-10f, Velocity(ship).X, 3);
    }

    [Fact]
    public void The_pad_stick_pushed_up_reads_negative_and_moves_the_ship_up_the_field()
    {
        var world = new CombatWorld();
        var ship = world.Ship(speed: 5, boundary: new Done_Boundary(-100, 100, -100, 100));
        world.ConnectPad();
        world.Host.Input.SetAxis(1, 5, -1f);
        world.Host.Step(3);

        Assert.Equal(new Vector3(0, 0, 5), Velocity(ship));
        Assert.True(ship.Object.Position.Z > 0);
    }

    [Fact]
    public void A_ship_that_crosses_xMax_is_put_back_on_it_in_the_next_step_keeping_its_velocity_and_bank()
    {
        var world = new CombatWorld();
        var ship = world.Ship(speed: 10, tilt: 3, boundary: new Done_Boundary(-6, 6, -4, 8));
        ship.Object.Position = new Vector3(5.9f, 2, 0);
        // Added after the ship's controller so that it sees each position once corrected.
        var seen = ship.Object.Add(new PoseProbe());
        var stick = new VirtualAxis("Horizontal");
        VirtualInput.RegisterAxis(stick);
        stick.Update(1f);
        world.Host.Step(12);

        // The probe runs after the ship in each physics step, before the simulation moves it on.
        Assert.All(seen.Positions, p => Assert.True(p.X <= 6f && p.Y == 0, $"{p}"));
        Assert.Equal(6f, seen.Positions[^1].X);
        Assert.Equal(new Vector3(10, 0, 0), Velocity(ship));
        // Speed 10 times tilt 3 gives a bank of 30 degrees, negative when moving right.
        Assert.Equal(-30f, NormalisedZ(ship.Object.EulerAngles.Z), 2);
    }

    [Fact]
    public void The_ship_is_held_inside_the_rectangle_on_the_ground_plane()
    {
        var world = new CombatWorld();
        var ship = world.Ship(boundary: new Done_Boundary(-6, 6, -4, 8));
        ship.Object.Position = new Vector3(-9, 3, 12);
        world.Host.Step(2); // the first physics step falls in the second frame
        Assert.Equal(new Vector3(-6, 0, 8), ship.Object.Position);
    }

    private static Vector3 Velocity(Done_PlayerController ship) => ship.Object.GetComponent<Body>()!.Velocity;

    /// <summary>
    /// Maps angles above 180 to their negative equal, so 330 becomes -30.
    /// </summary>
    private static float NormalisedZ(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    private sealed class PoseProbe : Component
    {
        public List<Vector3> Positions { get; } = [];

        protected override void OnPhysicsStep() => Positions.Add(Object.Position);
    }
}
