using System.Numerics;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Journeys;

public class BeamDodgeJourneyTests
{
    private const int Sentinel = 10;

    // A beam that catches the ship this soon after it lights caught it standing where its warning line lay.
    private const int WhereItWarned = 6;

    // About how far the ship's hull reaches from its middle.
    private const float ShipReach = 0.5f;

    /// <summary>
    /// A player resumes the Sentinel's wave from the main menu and hands the game to the pilot, as a demo does. The
    /// boss's prow laser shows a thin warning line, then burns along it and sweeps: the pilot, seeing the warning along
    /// its whole length, is never standing in it when it lights. (Blind to the length, it was caught so twice in this
    /// minute; the sweep itself can still catch it later in a burn.)
    /// </summary>
    [Fact]
    public void The_pilot_flying_the_sentinel_wave_resumed_from_the_menu_is_never_where_its_laser_warned()
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(Sentinel);
        Starwake.Game.Autopilot.Attach(world.Runtime);
        world.Host.Step(2);
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        Assert.Equal(Sentinel, session.currentWave);
        var (burningFrames, burnAge, caughtWhereWarned) = (0, 0, new List<string>());
        var wasIn = false;

        for (var frame = 0; frame < 60 * 60 && session.currentWave == Sentinel; frame++)
        {
            world.Host.Step();
            var ship = world.Runtime.FindWithTag(TagNames.Player)?.Root;
            var beams = world.Runtime.FindObjectsOfType<CapsuleShape>().Where(c => c.Object.Name == "Laser Burn").ToList();
            burnAge = beams.Count > 0 ? burnAge + 1 : 0;
            if (beams.Count > 0) burningFrames++;
            var isIn = ship is not null && beams.Any(b => Gap(b, ship.Position) < ShipReach);
            if (isIn && !wasIn && burnAge <= WhereItWarned) caughtWhereWarned.Add($"frame {frame} at ({ship!.Position.X:F1}, {ship.Position.Z:F1})");
            wasIn = isIn;
        }

        Assert.True(burningFrames > 120, $"the laser burned for only {burningFrames} frames");
        Assert.True(caughtWhereWarned.Count == 0, $"caught where the laser warned: {string.Join(", ", caughtWhereWarned)}");
        Assert.Empty(world.Errors);
    }

    // How far the ship's middle is from the burning capsule's surface, on the ground plane.
    private static float Gap(CapsuleShape beam, Vector3 ship)
    {
        var o = beam.Object;
        var half = Vector3.Transform(new Vector3(0, 0, beam.Height / 2 - beam.Radius) * o.LossyScale, o.Rotation);
        var centre = o.TransformPoint(beam.Center);
        var (a, b) = (new Vector2(centre.X - half.X, centre.Z - half.Z), new Vector2(centre.X + half.X, centre.Z + half.Z));
        var p = new Vector2(ship.X, ship.Z);
        var s = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (b - a) * s) - beam.Radius * MathF.Abs(o.LossyScale.X);
    }
}
