using System.Numerics;

namespace Starwake.Game;

/// <summary>An on-screen button of the input kit: holds the virtual button <see cref="buttonName"/> while a pointer is on it.</summary>
public class OnScreenButton : OnScreenControl
{
    public string buttonName = "Fire1";

    /// <summary>Tinted while held, so the player sees the press.</summary>
    public Image? face;
    public Color idleColor = new(1f, 1f, 1f, 0.45f);
    public Color heldColor = new(1f, 1f, 1f, 0.85f);

    protected override void OnStart() => Tint(false);

    public override void OnPointerDown(Vector2 a_position)
    {
        VirtualInput.SetButton(buttonName, true);
        Tint(true);
    }

    public override void OnDrag(Vector2 a_position) { }

    public override void OnPointerUp(Vector2 a_position)
    {
        VirtualInput.SetButton(buttonName, false);
        Tint(false);
    }

    private void Tint(bool held)
    {
        if (face is not null) face.Color = held ? heldColor : idleColor;
    }
}
