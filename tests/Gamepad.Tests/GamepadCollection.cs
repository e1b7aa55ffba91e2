namespace Starwake.Gamepad.Tests;

/// <summary>The map formats and the manager's caches are class-wide, so every test here runs one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GamepadCollection
{
    public const string Name = "Gamepad class-wide state";
}

/// <summary>Starts and ends every test with default formats and a clean manager.</summary>
public abstract class GamepadTestBase : IDisposable
{
    protected GamepadTestBase()
    {
        QVRGamepadMap.ResetFormats();
        QVRGamepadManager.ResetState();
        SetGamepad.ResetCachedNames();
        ToggleNavigation.ResetSaved();
    }

    public void Dispose()
    {
        QVRGamepadMap.ResetFormats();
        QVRGamepadManager.ResetState();
        SetGamepad.ResetCachedNames();
        ToggleNavigation.ResetSaved();
        GC.SuppressFinalize(this);
    }
}
