using System.Numerics;
using Starwake.Gamepad;

namespace Starwake.Game;

public partial class Done_PlayerController
{
    // Below this an input counts as untouched, so the pad stick is only read when the other sources are silent.
    private const float Silent = 8 * float.Epsilon;

    private Body? _body;

    protected override void OnPhysicsStep()
    {
        // A ship on its way in or out flies on its own.
        if (!InPlay) return;
        if (m_devices is { } own)
        {
            SteerBy(own);
            return;
        }
        // A first pad the player remapped steers through its map only, not also through the engine's fixed stick axes.
        var engineStick = QVRGamepadManager.EngineStickStands;
        var h = 0f + VirtualInput.GetAxis(Runtime, "Horizontal") + (engineStick ? Input.GetAxis("Horizontal") : Input.GetKeyAxis("Horizontal"));
        var v = 0f + VirtualInput.GetAxis(Runtime, "Vertical") + (engineStick ? Input.GetAxis("Vertical") : Input.GetKeyAxis("Vertical"));
        if (MathF.Abs(h) < Silent) h += QVRGamepadManager.GetAxis(AxisKey.LSX);
        // The stick's vertical axis reads positive downwards.
        if (MathF.Abs(v) < Silent) v -= QVRGamepadManager.GetAxis(AxisKey.LSY);

        Move(h, v);
    }

    // One of two players: only the devices of this ship's player steer it (and the touch controls, for the first).
    private void SteerBy(PlayerDevices own)
    {
        var (h, v) = own.Steer(Input);
        if (m_playerNumber == 1)
        {
            h += VirtualInput.GetAxis(Runtime, "Horizontal");
            v += VirtualInput.GetAxis(Runtime, "Vertical");
        }
        Move(h, v);
    }

    private void Move(float h, float v)
    {
        var velocity = new Vector3(h * speed, 0, v * speed);
        _body ??= GetComponent<Body>();
        if (_body is not null) _body.Velocity = velocity;
        Object.Position = boundary.Clamp(Object.Position);
        Object.Rotation = Rotations.Euler(0, 0, -velocity.X * tilt);
    }

    protected override void OnFrame()
    {
        if (!m_weaponsEnabled || !InPlay || !FireRequested()) return;
        var now = Time.Time;
        if (!(now > m_nextAllowedFireTime)) return;
        m_nextAllowedFireTime = now + currentFireCooldown;
        if (shot is not null)
            foreach (var spawn in shotSpawn)
                if (spawn.StillExists) Runtime.Spawn(shot, spawn.Position, spawn.Rotation);
        AFXPlayerGun?.Play();
    }

    private bool FireRequested()
    {
        if (m_devices is { } own)
            return own.FireHeld(Input) || (m_playerNumber == 1 && TouchFire());
        var pad = Input.Gamepad;
        // A pad the player remapped fires through its map, or the remap would be stored and then ignored.
        var padFire = QVRGamepadManager.PlatformPadStands
            ? pad.RightTrigger >= PlayerDevices.TriggerPressPoint || pad.IsHeld(GamepadButtons.South)
              || QVRGamepadManager.GetKeyOnEdited(ButtonKey.RT) || QVRGamepadManager.GetKeyOnEdited(ButtonKey.S)
            : QVRGamepadManager.GetKey(ButtonKey.RT) || QVRGamepadManager.GetKey(ButtonKey.S);
        if (padFire) return true;
        var keyFire = Input.KeyboardPresent
            ? PlayerDevices.KeyboardFire(Input, down: false)
            : Input.GetButton("Jump") || Input.GetButton("Fire1");
        return keyFire || TouchFire();
    }

    // The touch controls' fire buttons, which only the first player has.
    private bool TouchFire() =>
        VirtualInput.GetButton(Runtime, "Jump") || VirtualInput.GetButton(Runtime, "Fire1") || VirtualInput.GetButton(Runtime, "O");
}
