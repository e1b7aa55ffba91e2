/*
 * Flies the autopilot's ship on a bare AutopilotStage and checks where it goes, when it fires and
 * what it leaves alone. The build callback places the ship and any ready-made hazards; FlyFor or
 * Host.Step then runs the stage, and the callback given to FlyFor measures, moves or spawns things
 * during the flight. Results are read from the ship's position, from Pilot.Flight.Steer and from
 * the keys seen in Runtime.Input. The ship starts at z = -6, and moving hazards come from higher z
 * towards lower.
 */
using System.Numerics;

namespace Starwake.Game.Tests.Autopilot;

public class AutopilotFlightTests
{
    /// <summary>
    /// A side of 1 means right of the hazards' average x, -1 means left, and 0 accepts either. The
    /// edge rows leave room on the inner side only.
    /// </summary>
    public static TheoryData<string, float, float[], int> Threats => new()
    {
        // name, ship x, hazard x positions (all coming straight down at 10 units/s), side the ship must end up on
        { "head-on", 0f, [0f], 0 },
        { "a little to the left", 0f, [-0.7f], 1 },
        { "a little to the right", 0f, [0.7f], -1 },
        { "head-on by the right edge", 7.6f, [7.6f], -1 },
        { "head-on by the left edge", -7.6f, [-7.6f], 1 },
        { "a pair straddling the ship", 0f, [-1.1f, 1.1f], 0 },
        { "a line with a gap on the right", 0f, [-3f, -1.5f, 0f, 1.5f], 1 },
    };

    [Theory]
    [MemberData(nameof(Threats))]
    public void Dodges_hazards_on_a_collision_course_and_stays_in_the_field(string name, float shipX, float[] hazardXs, int side)
    {
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(shipX, 0, -6));
            // From z = 12 to the ship's line at -6 is 18 units, or 1.8 s at this speed, so the 3 s
            // flight covers the whole pass.
            foreach (var x in hazardXs) s.AddEnemy(new Vector3(x, 0, 12), new Vector3(0, 0, -10));
        });
        var widest = 0f;

        var closest = stage.FlyFor(3f, () => widest = MathF.Max(widest, MathF.Abs(stage.Ship!.Position.X)));

        Assert.True(closest > 0.1f, $"{name}: the ship came within {closest:F2} of a hazard");
        Assert.True(widest <= AutopilotFlight.FieldHalfWidth + 0.2f, $"{name}: the ship strayed to x = {widest:F2}");
        var passedAt = stage.Ship!.Position.X;
        // The average stands for the whole group: for the hazard at 7.6 the ship must end left of
        // 7.6, and for the line of four the mark is -0.75.
        if (side != 0) Assert.True(MathF.Sign(passedAt - hazardXs.Average()) == side, $"{name}: the ship passed at x = {passedAt:F2}");
    }

    /// <summary>
    /// The shorter the wait, the denser the rain: about 120, 150 and 200 hazards in the minute.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.4f)]
    [InlineData(3, 0.3f)]
    public void Comes_through_a_minute_long_rain_of_hazards(int seed, float spawnWait)
    {
        var stage = new AutopilotStage(build: s => s.AddShip(new Vector3(0, 0, -6)));
        // The seed makes each row repeatable. The draws are taken in the order x, speed, size, so
        // reordering them gives a different rain for the same seed.
        var random = new Random(seed);
        // A set, because one hazard can overlap the ship for several frames and must count once.
        var hits = new HashSet<SceneObject>();
        var nextSpawn = 0f;

        stage.FlyFor(60f, () =>
        {
            var now = stage.Runtime.Time.Time;
            if (now >= nextSpawn)
            {
                nextSpawn = now + spawnWait;
                // A draw of 0.5 gives x = 0, and the same draw for the speed gives 8.5 units/s.
                var x = -7f + 14f * (float)random.NextDouble();
                var speed = 6f + 5f * (float)random.NextDouble();
                stage.AddEnemy(new Vector3(x, 0, 14), new Vector3(0, 0, -speed), 0.5f + 0.5f * (float)random.NextDouble());
            }
            // Like the field's boundary, take away what has gone by.
            foreach (var gone in stage.Enemies.Where(e => e.Position.Z < -12).ToList())
            {
                // The loop walks a copy made by ToList, since removing from stage.Enemies while
                // enumerating it would throw. Both steps are needed: Destroy takes the object out
                // of the runtime, Remove keeps the overlap check below from visiting it.
                stage.Runtime.Destroy(gone);
                stage.Enemies.Remove(gone);
            }
            // Two spheres overlap when their centres are closer than the sum of their radii.
            foreach (var e in stage.Enemies)
                if (Vector3.Distance(e.Position, stage.Ship!.Position) < AutopilotStage.ShipRadius + e.GetComponent<SphereShape>()!.Radius) hits.Add(e);
        });

        Assert.True(hits.Count <= 1, $"{hits.Count} hazards hit the ship");
    }

    [Fact]
    public void Holds_one_direction_through_a_dodge_instead_of_twitching()
    {
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(0, 0, -6));
            // Slightly off centre, so one side is the shorter way out. It needs about 2.2 s to
            // reach the ship's line, which leaves time in the 3 s flight for the start of the
            // return.
            s.AddEnemy(new Vector3(0.2f, 0, 14), new Vector3(0, 0, -9));
        });
        var changes = 0;
        var last = stage.Pilot.Flight.Steer;

        stage.FlyFor(3f, () =>
        {
            // Letting go counts as a change too: none, left, none, right, none makes four.
            if (stage.Pilot.Flight.Steer.X != last.X) changes++;
            last = stage.Pilot.Flight.Steer;
        });

        // Out, and back home once the hazard has gone by: a handful of changes, not one every few frames.
        Assert.InRange(changes, 1, 6);
    }

    [Fact]
    public void Drifts_back_home_after_a_dodge_and_then_sits_still()
    {
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(0, 0, -6));
            s.AddEnemy(new Vector3(0, 0, 8), new Vector3(0, 0, -12));
        });
        // The hazard covers its 14 units in about 1.17 s, so the ship is checked just as it goes
        // by.
        stage.FlyFor(1.2f);
        Assert.True(MathF.Abs(stage.Ship!.Position.X) > 1f, "the ship should have moved aside");

        stage.FlyFor(4f);

        Assert.InRange(stage.Ship.Position.X, -1f, 1f);
        Assert.InRange(stage.Ship.Position.Z, -7f, -5f);
        // Being near home is not enough; the pilot must also have stopped steering, not hover
        // around the spot.
        Assert.Equal(AutopilotSteer.None, stage.Pilot.Flight.Steer);
    }

    [Fact]
    public void Sees_hazards_without_a_body_by_how_they_move()
    {
        var stage = new AutopilotStage(build: s => s.AddShip(new Vector3(0, 0, -6)));
        var drifter = stage.Runtime.CreateObject("Drifter");
        drifter.Tag = TagNames.Enemy;
        drifter.Position = new Vector3(0, 0, 12);
        drifter.AddComponent<SphereShape>().Radius = 0.8f;
        // Made without AddEnemy, so it has to be listed by hand.
        stage.Enemies.Add(drifter);

        // The position is shifted directly at 10 units/s and no velocity is given, so the speed
        // shows only in the change of place.
        var closest = stage.FlyFor(3f, () => drifter.Position += new Vector3(0, 0, -10 * stage.Host.FrameSeconds));

        Assert.True(closest > 0.1f, $"the ship came within {closest:F2} of a hazard it could only see moving");
    }

    [Theory]
    [InlineData("a burning beam", true)]
    [InlineData("a warning beam", false)]
    public void Keeps_clear_of_a_beam_lying_down_the_field_across_its_way_home(string name, bool burning)
    {
        // A beam from far up the field reaching down past the ship's line, over the middle it drifts back to.
        const float top = 12f, length = 20f, radius = 0.3f;
        // Home is around x = 0, right under the beam, so the usual drift back would carry the ship
        // into it.
        var stage = new AutopilotStage(build: s => s.AddShip(new Vector3(2.5f, 0, -6)));
        var beam = stage.Runtime.CreateObject("Beam");
        beam.Tag = TagNames.Enemy;
        beam.Position = new Vector3(0, 0, top);
        // Half a turn about Y points the beam's own +Z down the field. The capsule, centred 10
        // units along it, then reaches from z = 12 to z = -8.
        beam.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Only the burning beam has a collision shape; the warning beam must be recognised by its
        // LaserBeam component.
        if (burning) beam.Add(new CapsuleShape { Radius = radius, Height = length, Axis = ShapeAxis.Z, Center = new Vector3(0, 0, length / 2), IsTrigger = true });
        else beam.Add(new LaserBeam { MaxDist = length, MaxWidth = 2 * radius });
        var closest = float.PositiveInfinity;

        stage.FlyFor(4f, () =>
        {
            var ship = stage.Ship!.Position;
            // Finds the nearest point on the beam's centre line. At z = -6 this is 18 units along,
            // the point (0, -6); the clamp keeps it between the beam's ends.
            var alongBeam = Math.Clamp(top - ship.Z, 0, length);
            var gap = Vector2.Distance(new Vector2(ship.X, ship.Z), new Vector2(0, top - alongBeam)) - radius - AutopilotStage.ShipRadius;
            closest = MathF.Min(closest, gap);
        });

        Assert.True(closest > 0.3f, $"{name}: the ship came within {closest:F2} of the beam");
        // The lower limit fails a ship that went home through the beam or settled under it.
        Assert.InRange(MathF.Abs(stage.Ship!.Position.X), 0.9f, AutopilotFlight.FieldHalfWidth);
    }

    /// <summary>
    /// Holding fire here means keeping the fire key down: the last column is true when Space must
    /// be pressed. A NaN x stands for no hazard at all.
    /// </summary>
    [Theory]
    [InlineData("a hazard straight ahead", 0.5f, 10f, true)]
    [InlineData("a hazard far off to the side but in the field", 6f, 15f, true)]
    [InlineData("a hazard that has gone by, behind the ship", 0f, -12f, false)]
    [InlineData("no hazard", float.NaN, 0f, false)]
    public void Holds_fire_while_something_hostile_is_in_the_field(string name, float x, float z, bool fires)
    {
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(0, 0, -6));
            if (!float.IsNaN(x)) s.AddEnemy(new Vector3(x, 0, z), Vector3.Zero);
        });

        stage.Host.Step(2);

        Assert.True(stage.Runtime.Input.GetKey(KeyCodes.Space) == fires, name);
    }

    [Fact]
    public void Keeps_its_hands_off_while_the_game_is_paused()
    {
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(0, 0, -6));
            s.AddEnemy(new Vector3(0, 0, 2), new Vector3(0, 0, -10));
        });
        stage.Host.Step(2);
        // Shows that the pilot was pressing a key beforehand, so the silence checked below is
        // caused by the pause.
        Assert.True(stage.Runtime.Input.GetKey(KeyCodes.Space));

        // The pause is a tiny time scale and not zero, so a pilot testing for exactly zero would
        // go on pressing keys.
        stage.Runtime.Time.TimeScale = 0.001f;
        stage.Host.Step(2);

        for (var code = 1; code < KeyCodes.Count; code++) Assert.False(stage.Runtime.Input.GetKey(code), KeyCodes.Name(code));
    }

    [Fact]
    public void Passes_the_real_devices_through()
    {
        var stage = new AutopilotStage(build: s => s.AddShip(new Vector3(0, 0, -6)));
        // Pressed on the host's own input but read through Runtime.Input, where the pilot's keys
        // also appear.
        stage.Host.Input.Press(KeyCodes.Letter('u'));

        stage.Host.Step();

        Assert.True(stage.Runtime.Input.GetKeyDown(KeyCodes.Letter('u')));
    }
}
