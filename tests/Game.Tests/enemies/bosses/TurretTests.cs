/*
 * Checks a single turret: how it turns about its up axis towards a target, how its barrel pitches,
 * when it reports a target out of range, and when it fires. Target and Turret build the two sides,
 * the tests step frames, and Degrees measures how far the result is from the wanted direction.
 * Several tests put the turret on a moving or turning carrier, where local and world directions
 * differ. RangeLines counts the out-of-range messages in the captured log.
 */
using System.Numerics;
using Starwake.Game.Tests.Combat;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Bosses;

public class TurretTests
{
    private readonly CombatWorld _world = new(withSession: false);

    private SceneObject Target(Vector3 position, string tag = "Player")
    {
        var o = _world.Runtime.CreateObject("Target");
        o.Tag = tag;
        o.Position = position;
        return o;
    }

    /// <summary>
    /// A null hp leaves the Status out altogether, unlike 0, which adds one with nothing left.
    /// configure runs before the turret joins its object, so a target or speed set there is present
    /// from its first frame.
    /// </summary>
    private QVR_RotateTurret Turret(int? hp = 10, Action<QVR_RotateTurret>? configure = null)
    {
        var o = _world.Runtime.CreateObject("Turret");
        if (hp is { } h) o.Add(new Status { m_hp = h });
        var barrel = _world.Runtime.CreateObject("Barrel", o);
        var turret = new QVR_RotateTurret { gun = barrel };
        configure?.Invoke(turret);
        return o.Add(turret);
    }

    /// <summary>
    /// The clamp is needed because rounding can push the dot product of two unit vectors just past
    /// 1, where Acos returns NaN and every comparison with it fails.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    private int RangeLines() => _world.Host.Capture.Lines.Count(l => l.Text == "Target beyond gun range: 45");

    [Fact]
    public void The_turret_turns_towards_the_player_no_faster_than_its_turn_speed()
    {
        Target(new Vector3(5, 0, 0));
        var turret = Turret();

        _world.Host.StepSeconds(1f);
        // The player is 90 degrees to the side, so after one second at 45 degrees a second the
        // turret is half way. The further 1.2 seconds allow 99 degrees in total, enough to arrive
        // and stop.
        Assert.Equal(45f, Degrees(turret.Object.Forward, Vector3.UnitZ), 0);

        _world.Host.StepSeconds(1.2f);
        Assert.True(Degrees(turret.Object.Forward, Vector3.UnitX) < 0.1f);
        Assert.True(Degrees(turret.Object.Up, Vector3.UnitY) < 0.01f, "a turret turns about its own up axis only");
    }

    [Fact]
    public void A_turret_mounted_on_a_turned_hull_that_flies_on_keeps_facing_the_player_in_the_world()
    {
        var target = Target(new Vector3(-6, 0, 4));
        var hull = _world.Runtime.CreateObject("Hull");
        hull.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        var turret = Turret();
        // Without keeping the world pose the turret takes its local pose under the hull, so the
        // hull's rotation of 2 radians carries over to it and its local and world headings differ.
        turret.Object.SetParent(hull, keepWorldPose: false);
        turret.Object.LocalPosition = new Vector3(1, 0, 2);

        // The hull drifts sideways and keeps turning; the turret, a child of it, must aim by where it is in the world.
        for (var frame = 0; frame < 300; frame++)
        {
            hull.LocalPosition += new Vector3(0.01f, 0, 0);
            // 0.002 radians a frame is about 7 degrees a second at sixty frames, well below the
            // turret's 45, so a correct aim can keep up. Normalising stops rounding errors from
            // building up over 300 products.
            hull.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.002f) * hull.LocalRotation);
            _world.Host.Step();
        }
        var toTarget = target.Position - turret.Object.Position;
        // Height is dropped from the direction because the turret body only yaws; the barrel does
        // the pitching.
        Assert.True(Degrees(turret.Object.Forward, toTarget with { Y = 0 }) < 1f, $"turret faces {turret.Object.Forward}, the ship is {toTarget} away");
    }

    /// <summary>
    /// Both cases change the turret's world rotation through its carrier while its own local
    /// rotation is untouched. An aim based on a carrier rotation remembered from the first 120
    /// frames would stay far off target.
    /// </summary>
    [Theory]
    [InlineData("turns once mid-sway")]
    [InlineData("is put under another carrier mid-sway")]
    public void A_turret_on_a_swaying_boss_that_then_turns_keeps_facing_a_moving_ship(string change)
    {
        var ship = Target(new Vector3(-6, 0, -4));
        var boss = _world.Runtime.CreateObject("Boss");
        var wing = _world.Runtime.CreateObject("Wing", boss);
        wing.LocalPosition = new Vector3(1.5f, 0, 0);
        var other = _world.Runtime.CreateObject("Other carrier");
        other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1.2f);
        var turret = Turret(configure: t => t.turretDegreesPerSecond = 90f);
        turret.Object.SetParent(wing, keepWorldPose: false);
        turret.Object.LocalPosition = new Vector3(0.5f, 0.3f, 0);

        // The boss only slides from side to side (its rotation stays as it was worked out), turns once, and sways on;
        // the ship crosses the field all the while.
        for (var frame = 0; frame < 360; frame++)
        {
            boss.LocalPosition = new Vector3(3 * MathF.Sin(frame * 0.03f), 0, 8);
            ship.Position += new Vector3(0.03f, 0, 0);
            // The change comes after 120 frames of sliding, and the 240 that remain are about four
            // seconds, ample at 90 degrees a second to make up the jump of 1.3 or 1.2 radians
            // (about 74 or 69 degrees).
            if (frame == 120)
            {
                if (change == "turns once mid-sway") wing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.3f);
                else wing.SetParent(other, keepWorldPose: false);
            }
            _world.Host.Step();
        }
        var toShip = ship.Position - turret.Object.Position;
        Assert.True(Degrees(turret.Object.Forward, toShip with { Y = 0 }) < 1f, $"turret faces {turret.Object.Forward}, the ship is {toShip} away");
        // Up is compared with the present parent's, which is the wing in both cases, whether it
        // was turned or moved to the other carrier.
        Assert.True(Degrees(turret.Object.Up, turret.Object.Parent!.Up) < 0.01f, "the turret still turns about its carrier's up axis only");
    }

    [Fact]
    public void The_barrel_pitches_to_a_target_within_range_and_then_points_at_it()
    {
        // One up and two ahead is a pitch of about 27 degrees, inside the limit of 45, so no range
        // message is expected.
        var target = Target(new Vector3(0, 1, 2));
        var turret = Turret();

        _world.Host.StepSeconds(1.5f);

        var barrel = turret.gun!;
        Assert.True(Degrees(barrel.Forward, target.Position - barrel.Position) < 0.1f, $"barrel faces {barrel.Forward}");
        Assert.Equal(0, RangeLines());
    }

    [Fact]
    public void A_target_too_steep_for_the_barrel_leaves_it_at_rest_and_is_reported_every_frame()
    {
        // Two up and one ahead is a pitch of about 63 degrees, past the limit of 45. The barrel
        // then keeps its rest rotation instead of stopping at the limit.
        Target(new Vector3(0, 2, 1));
        var turret = Turret();

        _world.Host.Step(10);

        Assert.Equal(Quaternion.Identity, turret.gun!.LocalRotation);
        Assert.Equal(10, RangeLines());
        Assert.All(_world.Host.Capture.Lines.Where(l => l.Text.StartsWith("Target beyond", StringComparison.Ordinal)),
            l => Assert.Same(turret.gun, l.Context));
    }

    [Fact]
    public void A_target_out_of_reach_for_a_whole_second_leaves_the_log_file_one_line_not_sixty()
    {
        // A new temporary directory for each run means the file holds no lines from an earlier
        // one.
        var file = Path.Combine(Directory.CreateTempSubdirectory("starwake-turret-log-").FullName, "starwake.log");
        // The sink is removed from the log and then disposed at the end of this block, so the file
        // is closed before it is read.
        using (var sink = new FileLogSink(file))
        {
            _world.Runtime.Log.AddSink(sink);
            Target(new Vector3(0, 2, 1));
            Turret();
            _world.Host.Step(60);
            _world.Runtime.Log.RemoveSink(sink);
        }

        // The in-memory capture still holds all sixty lines, which shows that the turret goes on
        // reporting and the file sink is what drops the repeats.
        Assert.Equal(60, RangeLines());
        // The stepping takes far less than a second of wall time, the span a repeated line stays quiet in the file.
        Assert.Single(File.ReadAllLines(file), l => l.Contains("Target beyond gun range: 45", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(null)]
    public void A_turret_without_hit_points_neither_aims_nor_fires(int? hp)
    {
        // The target stands 90 degrees to the side, so any aiming within the second would show up
        // as a rotation.
        Target(new Vector3(5, 0, 0));
        var bolt = _world.Counted("Bolt");
        var turret = Turret(hp);
        turret.spawnShot.Add(_world.Runtime.CreateObject("Muzzle", turret.Object));
        _world.Host.StepSeconds(1f);

        turret.FireWeapon(bolt);

        Assert.Equal(Quaternion.Identity, turret.Object.Rotation);
        Assert.True(turret.HP <= 0);
        // Without a Status the turret itself would still fire when asked directly; only a battery skips it.
        Assert.Equal(hp is null ? 1 : 0, _world.Count("Bolt"));
    }

    [Fact]
    public void A_designer_target_wins_over_the_player_and_each_spawn_point_fires_in_turn()
    {
        Target(new Vector3(-5, 0, 0));
        // The tag differs from the player's, so a search by tag finds the other object, on the
        // opposite side; facing +X can only come from the target set beforehand.
        var chosen = Target(new Vector3(5, 0, 0), tag: "Untagged");
        var order = new List<string>();
        var turret = Turret(configure: t => t.target = chosen);
        foreach (var name in new[] { "Left", "Right" })
        {
            var point = _world.Runtime.CreateObject(name, turret.Object);
            turret.spawnShot.Add(point);
        }
        _world.Host.StepSeconds(2.5f);

        turret.FireWeapon(new Template("Bolt", rt =>
        {
            // The builder runs once per spawn, with order.Count at 0 on the first call and 1 on
            // the second, so it notes the entries in list order. A third spawn would index past
            // the end and throw.
            order.Add(turret.spawnShot[order.Count]!.Name);
            return rt.CreateObject("Bolt");
        }));

        Assert.Same(chosen, turret.target);
        Assert.True(Degrees(turret.Object.Forward, Vector3.UnitX) < 0.1f);
        Assert.Equal(["Left", "Right"], order);
    }
}
