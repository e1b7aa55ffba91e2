using System.Numerics;

namespace Starwake.Engine;

/// <summary>The platform's current mapped gamepad for one frame: buttons, sticks (+y up) and triggers (0–1).</summary>
public record struct GamepadState(bool IsConnected, string Name, GamepadButtons Buttons, Vector2 LeftStick, Vector2 RightStick, float LeftTrigger, float RightTrigger)
{
    /// <summary>Whether every button in <paramref name="button"/> is held.</summary>
    public readonly bool IsHeld(GamepadButtons button) => (Buttons & button) == button && button != GamepadButtons.None;
}
