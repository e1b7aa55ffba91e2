using System.Numerics;

namespace Starwake.Game.Tests.Bosses;

/// <summary>
/// The turret's turn is the normalised slerp it always was, to the last bit: the aim of every boss turret, and so every
/// bolt it fires and every replay and balance run, depends on it.
/// </summary>
public class TurretMathTests
{
    private static Quaternion AsBefore(Quaternion current, Quaternion aim, float step)
    {
        var angle = TurretMath.Angle(current, aim);
        return angle == 0f ? aim : Quaternion.Normalize(Quaternion.Slerp(current, aim, MathF.Min(1f, step / angle)));
    }

    private static Quaternion Yaw(float degrees) => Rotations.Euler(0, degrees, 0);

    public static TheoryData<string, Quaternion, Quaternion, float> Turns => new()
    {
        { "far behind, a short step", Yaw(180), Yaw(30), 0.9f },
        { "the step covers the angle", Yaw(10), Yaw(10.5f), 0.9f },
        { "the step is exactly the angle", Yaw(0), Yaw(45), 45f },
        { "the other hemisphere", Yaw(10), Quaternion.Negate(Yaw(20)), 0.5f },
        { "too close to tell apart", Yaw(10), Yaw(10.00001f), 0.9f },
        { "no step (paused)", Yaw(10), Yaw(80), 0f },
        { "a tilted aim", Rotations.Euler(20, 5, 0), Rotations.Euler(-10, 95, 3), 1.25f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_is_the_slerp_of_the_step_bit_for_bit(string turn, Quaternion current, Quaternion aim, float step)
    {
        _ = turn;
        AssertSameBits(AsBefore(current, aim, step), TurretMath.RotateTowards(current, aim, step));
    }

    [Fact]
    public void Many_turns_of_every_size_are_the_slerp_of_the_step_bit_for_bit()
    {
        var random = new Random(16);
        float Any(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        for (var i = 0; i < 20_000; i++)
        {
            var current = Rotations.Euler(Any(90), Any(180), Any(90));
            // From anywhere to a hair's breadth away: the near ones are where a turret keeping up spends its time.
            var spread = MathF.Pow(10, -random.Next(0, 6)) * 180;
            var aim = Quaternion.Normalize(Rotations.Euler(Any(spread), Any(spread), Any(spread)) * current);
            if (i % 3 == 0) aim = Quaternion.Negate(aim);
            var step = i % 4 == 0 ? 180f : Math.Abs(Any(2));
            AssertSameBits(AsBefore(current, aim, step), TurretMath.RotateTowards(current, aim, step));
        }
    }

    private static void AssertSameBits(Quaternion expected, Quaternion actual)
    {
        static int[] Bits(Quaternion q) => [.. new[] { q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits)];
        Assert.True(Bits(expected).SequenceEqual(Bits(actual)), $"expected {expected}, got {actual}");
    }
}
