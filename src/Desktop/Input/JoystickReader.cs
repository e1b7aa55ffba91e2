using Microsoft.Xna.Framework.Input;

namespace Starwake.Desktop.Input;

/// <summary>
/// Reads MonoGame's joystick slots into the engine's input state: names, buttons, axes (an axis resting at −1 presented
/// as resting at 0), hat 0 as the two axes right after the pad's own ones (across, then down-positive like a stick), and
/// what SDL knows of each pad (GUID, own axis count, its built-in controller mapping).
/// </summary>
internal sealed class JoystickReader
{
    // What is learnt about the pad in each slot; a slot that empties or changes pad starts afresh.
    private readonly Dictionary<int, (string? Id, string? Name, RestingAxes Axes, JoystickInfo Info)> _slots = [];
    private int _lastPolled = -1;
    private readonly SdlControllerDatabase _database = new();

    public void Poll(InputState state)
    {
        var last = Joystick.LastConnectedIndex;
        for (var i = 0; i <= last; i++)
        {
            var caps = Joystick.GetCapabilities(i);
            if (!caps.IsConnected)
            {
                state.JoystickNames.Add("");
                state.JoystickInfos.Add(JoystickInfo.None);
                _slots.Remove(i);
                continue;
            }
            var slot = Slot(i, caps);
            state.JoystickNames.Add(caps.DisplayName ?? "");
            state.JoystickInfos.Add(slot.Info);
            if (i < InputState.Joysticks) ReadState(state, i, Joystick.GetState(i), slot.Axes);
        }
        // Slots beyond the last connected one are gone too.
        for (var i = last + 1; i <= _lastPolled; i++) _slots.Remove(i);
        _lastPolled = last;
    }

    private (string? Id, string? Name, RestingAxes Axes, JoystickInfo Info) Slot(int i, JoystickCapabilities caps)
    {
        if (_slots.TryGetValue(i, out var known) && known.Id == caps.Identifier && known.Name == caps.DisplayName) return known;
        var guid = SdlControllerDatabase.SdlGuidText(caps.Identifier);
        var info = new JoystickInfo(guid, caps.AxisCount, caps.HatCount > 0, guid.Length > 0 ? _database.MappingFor(guid) : "");
        return _slots[i] = (caps.Identifier, caps.DisplayName, new RestingAxes(InputState.AxesPerJoystick), info);
    }

    private static void ReadState(InputState state, int i, JoystickState js, RestingAxes rest)
    {
        var buttons = Math.Min(js.Buttons.Length, KeyCodes.ButtonsPerJoystick);
        for (var b = 0; b < buttons; b++)
            if (js.Buttons[b] == ButtonState.Pressed) state.Keys[KeyCodes.JoystickButton(i + 1, b)] = true;
        var axes = Math.Min(js.Axes.Length, InputState.AxesPerJoystick);
        for (var a = 0; a < axes; a++) state.JoystickAxes[i, a] = rest.Present(a, js.Axes[a]);
        if (js.Hats.Length == 0 || js.Axes.Length + 2 > InputState.AxesPerJoystick) return;
        var hat = js.Hats[0];
        state.JoystickAxes[i, js.Axes.Length] = Pressed(hat.Right) - Pressed(hat.Left);
        state.JoystickAxes[i, js.Axes.Length + 1] = Pressed(hat.Down) - Pressed(hat.Up);
    }

    private static float Pressed(ButtonState s) => s == ButtonState.Pressed ? 1f : 0f;
}
