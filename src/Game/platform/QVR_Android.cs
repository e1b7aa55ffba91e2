namespace Starwake.Game;

/// <summary>Switches the display to full screen when its scene starts on Android.</summary>
public class QVR_Android : Component
{
    protected override void OnStart()
    {
        if (Runtime.Device.Platform == "Android") Runtime.Device.FullScreen = true;
    }
}
