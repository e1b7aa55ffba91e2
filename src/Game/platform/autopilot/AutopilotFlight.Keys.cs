using System.Numerics;

namespace Starwake.Game;

// The pilot's hands on the keys and the pad, and the field's edges they keep the ship inside.
public sealed partial class AutopilotFlight
{
    // The pad is there from the pilot's first frame, as a pad that was plugged in before the game started.
    internal void Connect(InputState state)
    {
        if (Pad <= 0) return;
        while (state.JoystickNames.Count < Pad) state.JoystickNames.Add("");
        if (state.JoystickNames[Pad - 1].Length == 0) state.JoystickNames[Pad - 1] = PadName;
    }

    private static void PressPad(InputState state, int pad, AutopilotSteer steer, bool firing)
    {
        // Axis 1 is the stick's x, axis 2 its y, which reads positive downwards.
        state.JoystickAxes[pad - 1, 0] = steer.X;
        state.JoystickAxes[pad - 1, 1] = -steer.Z;
        if (firing) state.Keys[KeyCodes.JoystickButton(pad, 0)] = true;
    }

    private AutopilotSteer KeepInField(Vector2 position, Vector2 velocity, AutopilotSteer steer)
    {
        // Let go early enough for the axis to fall back to rest before the line is crossed.
        var stopping = _speed > 0 ? velocity * Vector2.Abs(velocity) / (2 * AutopilotPlanner.AxisRamp * _speed) : Vector2.Zero;
        var coast = position + stopping;
        if ((steer.X > 0 && coast.X >= FieldHalfWidth - 0.05f) || (steer.X < 0 && coast.X <= 0.05f - FieldHalfWidth)) steer = steer with { X = 0 };
        if ((steer.Z > 0 && coast.Y >= _home.Y + Advance) || (steer.Z < 0 && coast.Y <= _home.Y - BackOff)) steer = steer with { Z = 0 };
        return steer;
    }

    private static void Press(InputState state, AutopilotSteer steer, bool firing)
    {
        if (steer.X < 0) state.Keys[KeyCodes.LeftArrow] = true;
        if (steer.X > 0) state.Keys[KeyCodes.RightArrow] = true;
        if (steer.Z > 0) state.Keys[KeyCodes.UpArrow] = true;
        if (steer.Z < 0) state.Keys[KeyCodes.DownArrow] = true;
        if (firing) state.Keys[KeyCodes.Space] = true;
    }
}
