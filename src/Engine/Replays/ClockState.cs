namespace Starwake.Engine;

/// <summary>
/// Everything the clocks hold at one moment, so a replay can start its game with exactly the clock readings the
/// recorded game started with (float sums give other roundings from another starting point).
/// </summary>
public readonly record struct ClockState(
    float TimeScale, float FrameDelta, float UnscaledDeltaTime, float FrameTime, float FixedTime, float SceneLoadTime,
    float RealTimeSinceStartup, int FrameCount, int PhysicsStepCount, float Accumulator);
