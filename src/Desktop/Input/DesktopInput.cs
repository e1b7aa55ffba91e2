using Microsoft.Xna.Framework.Input;
using Starwake.Engine;

namespace Starwake.Desktop.Input;

/// <summary>The window's keyboard and mouse, read into the engine's input state each frame.</summary>
internal sealed class DesktopInput(Microsoft.Xna.Framework.Game game) : IInputDevices
{
    public void Poll(InputState state)
    {
        if (!game.IsActive) return;
        var keyboard = Keyboard.GetState();
        foreach (var key in keyboard.GetPressedKeys())
        {
            var code = KeyMap.ToCode(key);
            if (code != KeyCodes.None) state.Keys[code] = true;
        }
        var mouse = Mouse.GetState();
        state.MousePosition = new System.Numerics.Vector2(mouse.X, mouse.Y);
        state.MouseLeftHeld = mouse.LeftButton == ButtonState.Pressed;
        var bounds = game.Window.ClientBounds;
        state.ScreenSize = new System.Numerics.Vector2(bounds.Width, bounds.Height);
    }
}
