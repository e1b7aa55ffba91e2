namespace Starwake.Engine;

/// <summary>
/// What the input layer carries into the next frame: the last raw state (next frame's "previous", which decides what
/// went down) and the smoothed key axes, one value per axis of the configuration in order.
/// </summary>
public sealed class InputCarry
{
    /// <summary>The last frame's raw device state.</summary>
    public InputState Raw { get; } = new();

    /// <summary>The smoothed value of each axis of the configuration, in order (0 for joystick axes).</summary>
    public List<float> Smoothed { get; } = [];
}
