namespace Starwake.Engine;

/// <summary>
/// Everything the clocks hold at one moment, so a replay can start its game with exactly the clock readings the
/// recorded game started with (float sums give other roundings from another starting point).
/// </summary>
/// <remarks>The fixed-step time is the step count times the step, so it needs no field of its own.</remarks>
public readonly record struct ClockState(
    float TimeScale, float FrameDelta, float UnscaledDeltaTime, double FrameTime, double SceneLoadTime,
    double RealTime, int FrameCount, int PhysicsStepCount, double Accumulator);
