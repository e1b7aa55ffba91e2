/*
 * Checks CameraShake by its count of running shakes and by the camera's pose. Camera builds a main
 * camera in a known pose, and the tests step once so it can start, then call DoShake or spawn an
 * explosion and step through the jitter. Overlapping shakes share the pose from before the first
 * one, which comes back when the last ends unless something else has moved the camera. The on/off
 * choice lives in the preferences kept by the fixture.
 */
using System.Numerics;
using Starwake.Content.Art;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Polish;

public class ShakeTests : PersistenceFixture
{
    private static readonly Vector3 Home = new(0, 30, 6);
    private static readonly Quaternion Down = Rotations.Euler(90, 0, 0);

    private CameraShake Camera(float intensity = 0.3f)
    {
        var o = Runtime.CreateObject("Main Camera");
        o.LocalPosition = Home;
        o.LocalRotation = Down;
        o.Add(new Camera());
        return o.Add(new CameraShake { ShakeIntensity = intensity });
    }

    [Fact]
    public void Overlapping_shakes_jitter_and_the_camera_returns_exactly_to_its_pose_from_before_the_first()
    {
        var shake = Camera();
        Host.Step();
        shake.DoShake();
        Host.Step(10);
        var jitteredAtSecondStart = shake.Object.Position;
        shake.DoShake();
        // The second call raises the count but must not take the jittered position as the pose to
        // restore, or the camera would end away from Home.
        Assert.Equal(2, shake.shakeCount);
        Assert.Equal(Home, shake.originalPosition);
        Assert.NotEqual(Home, jitteredAtSecondStart);

        // The first shake has now had 35 frames, more than its 31, while the second has had only
        // 25.
        Host.Step(25);
        Assert.Equal(1, shake.shakeCount); // the first ended, the camera is still shaking
        Assert.NotEqual(Home, shake.Object.Position);

        // This brings the second shake to 45 frames, so it has ended too and the pose must match
        // exactly, without leftover jitter.
        Host.Step(20);
        Assert.Equal(0, shake.shakeCount);
        Assert.Equal(Home, shake.Object.Position);
        Assert.Equal(Down, shake.Object.Rotation);
    }

    [Fact]
    public void With_the_defaults_a_shake_jitters_for_31_frames()
    {
        var shake = Camera();
        Host.Step();
        shake.DoShake(); // the first jitter step runs in the call
        // The step inside the call and these 30 make 31 jitter steps, with the shake still
        // counted. The next frame ends it.
        Host.Step(30);
        Assert.Equal(1, shake.shakeCount);
        Host.Step();
        Assert.Equal(0, shake.shakeCount);
    }

    [Fact]
    public void A_shake_of_no_intensity_changes_nothing_yet_counts_and_restores()
    {
        var shake = Camera(intensity: 0);
        Host.Step();
        shake.DoShake();
        // Without intensity the shake finishes inside the call, so the count is back at 0 before
        // any frame has passed.
        Assert.Equal(0, shake.shakeCount);
        Assert.Equal(Home, shake.Object.Position);
        Assert.Equal(Down, shake.Object.Rotation);
    }

    [Fact]
    public void A_move_by_something_else_during_a_shake_is_kept_rather_than_undone()
    {
        var shake = Camera();
        Host.Step();
        shake.DoShake();
        Host.Step(5);
        var glidedTo = new Vector3(0, 13.5f, -8.5f);
        shake.Object.Position = glidedTo; // the view glide places the camera
        // Forty more frames outlast the shake, whose end must leave the camera at the new place
        // instead of returning it to Home.
        Host.Step(40);
        Assert.Equal(0, shake.shakeCount);
        Assert.Equal(glidedTo, shake.Object.Position);
    }

    [Fact]
    public void Turning_shake_off_stores_the_choice_and_stops_shakes()
    {
        var shake = Camera();
        Host.Step();
        Assert.True(QVR_ShakeSetting.Enabled);
        QVR_ShakeSetting.Enabled = false;
        Assert.Contains(QVR_ShakeSetting.Key, Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist));

        // With the setting off the call starts nothing: the count, the pose and the info log stay
        // as they were.
        shake.DoShake();
        Assert.Equal(0, shake.shakeCount);
        Assert.Equal(Home, shake.Object.Position);
        Assert.Empty(Infos);
    }

    [Fact]
    public void A_large_explosion_shakes_the_main_camera_and_a_small_one_does_not()
    {
        var shake = Camera();
        Host.Step();
        // The small explosion goes first, so the count of 1 at the end can come only from the
        // large one.
        Runtime.Spawn(Effects.ExplosionSmall, Vector3.Zero, Quaternion.Identity);
        Host.Step();
        Assert.Equal(0, shake.shakeCount);
        Runtime.Spawn(Effects.ExplosionLarge, Vector3.Zero, Quaternion.Identity);
        Host.Step();
        Assert.Equal(1, shake.shakeCount);
    }
}
