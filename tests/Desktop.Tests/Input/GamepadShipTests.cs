using Starwake.Game;
using Starwake.Gamepad;

namespace Starwake.Desktop.Tests.Window;

/// <summary>A controller plugged into the real game steers and fires the ship through the gamepad library's map.</summary>
[Collection(WindowCollection.Name)]
public class GamepadShipTests
{
    [WindowFact]
    public void A_mapped_joystick_steers_and_fires_the_ship()
    {
        // Map the stick and fire button to an axis and a button the engine's own named inputs do not read,
        // so any movement and fire can only come through the library.
        var map = QVRGamepadMap.NewMap;
        map.SetAxisMap("LSX", 4);
        map.SetButtonMap("S", 7);
        using var run = new WindowRun("SceneGame", rt => rt.Settings.SetString(QVRGamepadManager.getSha256("Virtual Joystick"), map.ToJson()));
        var index = Sdl.AttachVirtual(Sdl.TypeUnknown, 6, 12, 0);
        Assert.True(index >= 0, "SDL could not attach a virtual joystick");
        var js = Sdl.Open(index);
        try
        {
            Assert.True(run.FramesUntil(() => run.Runtime.FindObjectOfType<Done_PlayerController>() is not null
                                              && run.Runtime.Input.GetJoystickNames().Contains("Virtual Joystick"), 240));
            var ship = run.Runtime.FindObjectOfType<Done_PlayerController>()!;
            var startX = ship.Object.Position.X;

            Sdl.SetAxis(js, 3, short.MaxValue);
            Sdl.SetButton(js, 7, 1);
            Assert.True(run.FramesUntil(() => ship.Object.Position.X > startX + 1f, 240), "the stick never moved the ship");
            Assert.NotEmpty(run.Runtime.FindAllWithTag(TagNames.PlayerWeapon));
        }
        finally { Sdl.Close(js); }
        Sdl.DetachVirtual(index);
    }
}
