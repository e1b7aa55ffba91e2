namespace Starwake.Game;

/// <summary>Hides the canvas on its own object on TV devices (Android TV, Fire TV), when its scene starts; nothing re-enables it.</summary>
public class QVR_DisableOnTV : Component
{
    protected override void OnStart()
    {
        if (!QVR_TV_Type.IsAndroidTV && !QVR_TV_Type.IsAmazonFireTV) return;
        if (Object.GetComponent<Canvas>() is { } canvas) canvas.Enabled = false;
    }
}
