using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Starwake.Game;

// Where every plan's ship is at each sample: it depends only on the ship and the plan, not on the hazards.
internal sealed partial class AutopilotPlanLanes
{
    /// <summary>
    /// Steps every group's ships from the ship's present state through the <paramref name="samples"/> first of
    /// <paramref name="times"/>, all groups side by side: where a plan's ship is at each sample does not depend on the
    /// hazards, and the groups' steps do not wait on one another.
    /// </summary>
    public void Trace(in AutopilotShip ship, Vector2 startAxis, float[] times, int samples)
    {
        // A ship that has not moved since the last plan (at rest, as it is for a good part of any wave) flies every plan
        // just as it did then: the ships stepped then are still right.
        var state = (ship.Position, ship.Speed, ship.Min, ship.Max, startAxis, samples);
        if (_tracedFor == state) return;
        _tracedFor = state;
        // With every figure a number the quick minimum and maximum are the very clamp Vector2.Clamp makes, and the
        // ships' figures stay numbers.
        if (float.IsFinite(ship.Position.X) && float.IsFinite(ship.Position.Y) && float.IsFinite(ship.Speed) && float.IsFinite(startAxis.X)
            && float.IsFinite(startAxis.Y) && !float.IsNaN(ship.Min.X) && !float.IsNaN(ship.Min.Y) && !float.IsNaN(ship.Max.X) && !float.IsNaN(ship.Max.Y))
            Trace<NativeClamp>(ship, startAxis, times, samples);
        else Trace<ExactClamp>(ship, startAxis, times, samples);
    }

    private void Trace<TClamp>(in AutopilotShip ship, Vector2 startAxis, float[] times, int samples) where TClamp : struct, IClamp
    {
        _traced = samples;
        var ships = new Ships(ship);
        // Two groups side by side, each stepping on its own: neither waits on the other's last step.
        for (var g = 0; g < Groups; g += 2)
        {
            var h = Math.Min(g + 1, Groups - 1);
            var (first, second) = (new Lane(ship, startAxis), new Lane(ship, startAxis));
            for (var k = 0; k < samples; k++)
            {
                var t = Vector256.Create(times[k]);
                first.Step<TClamp>(t, _stickX[g], _stickZ[g], _letGoAfter[g], ships);
                second.Step<TClamp>(t, _stickX[h], _stickZ[h], _letGoAfter[h], ships);
                (_x[g * Samples + k], _y[g * Samples + k]) = (first.X, first.Y);
                (_x[h * Samples + k], _y[h * Samples + k]) = (second.X, second.Y);
            }
        }
    }

    // What every plan's ship shares: the field's corners and the speed at full stick.
    private readonly struct Ships(in AutopilotShip ship)
    {
        public readonly Vector256<float> MinX = Vector256.Create(ship.Min.X), MinY = Vector256.Create(ship.Min.Y);
        public readonly Vector256<float> MaxX = Vector256.Create(ship.Max.X), MaxY = Vector256.Create(ship.Max.Y);
        public readonly Vector256<float> Speed = Vector256.Create(ship.Speed);
    }

    // One group's ships as they are stepped: where their sticks are and where they are.
    private struct Lane(in AutopilotShip ship, Vector2 startAxis)
    {
        public Vector256<float> AxisX = Vector256.Create(startAxis.X), AxisY = Vector256.Create(startAxis.Y);
        public Vector256<float> X = Vector256.Create(ship.Position.X), Y = Vector256.Create(ship.Position.Y);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Step<TClamp>(Vector256<float> t, Vector256<float> stickX, Vector256<float> stickZ, Vector256<float> letGoAfter, in Ships ships) where TClamp : struct, IClamp
        {
            var holding = Vector256.LessThanOrEqual(t, letGoAfter);
            AxisX = Ramp(AxisX, Vector256.ConditionalSelect(holding, stickX, Vector256<float>.Zero));
            AxisY = Ramp(AxisY, Vector256.ConditionalSelect(holding, stickZ, Vector256<float>.Zero));
            var step = Vector256.Create(AutopilotPlanner.SampleStep);
            // As Vector2.Clamp does it: the lower corner first, then the upper.
            X = TClamp.Clamp(X + AxisX * ships.Speed * step, ships.MinX, ships.MaxX);
            Y = TClamp.Clamp(Y + AxisY * ships.Speed * step, ships.MinY, ships.MaxY);
        }
    }

    private interface IClamp
    {
        static abstract Vector256<float> Clamp(Vector256<float> value, Vector256<float> min, Vector256<float> max);
    }

    private struct ExactClamp : IClamp
    {
        public static Vector256<float> Clamp(Vector256<float> value, Vector256<float> min, Vector256<float> max) => Vector256.Min(Vector256.Max(value, min), max);
    }

    private struct NativeClamp : IClamp
    {
        public static Vector256<float> Clamp(Vector256<float> value, Vector256<float> min, Vector256<float> max) => Vector256.MinNative(Vector256.MaxNative(value, min), max);
    }
}
