namespace Starwake.Gamepad.Tests;

/// <summary>Every test starts with a runtime of its own, so the library's class-wide state starts at its defaults.</summary>
public abstract class GamepadTestBase
{
    protected GamepadTestBase() => _ = new Runtime();
}
