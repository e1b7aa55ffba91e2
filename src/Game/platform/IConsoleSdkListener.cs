namespace Starwake.Game;

/// <summary>The console system events a component can listen to through <see cref="ConsoleSdk"/>.</summary>
public interface IConsoleSdkListener
{
    /// <summary>The controllers were recalibrated.</summary>
    void OuyaOnJoystickCalibration();

    /// <summary>The pad's system menu button was released.</summary>
    void OuyaMenuButtonUp();

    /// <summary>The system menu is about to appear over the game.</summary>
    void OuyaMenuAppearing();

    /// <summary>The system paused the game.</summary>
    void OuyaOnPause();

    /// <summary>The system resumed the game.</summary>
    void OuyaOnResume();
}
