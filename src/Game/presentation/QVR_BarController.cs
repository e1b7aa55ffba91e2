namespace Starwake.Game;

/// <summary>A HUD fill bar with a percentage label. Until the widgets exist it only remembers the fraction last set.</summary>
public class QVR_BarController : Component
{
    /// <summary>The fraction last set, normally in [0, 1].</summary>
    public float Fraction { get; private set; }

    /// <summary>Shows <paramref name="a_value"/> as the bar's fill and percentage.</summary>
    public virtual void SetPercent(float a_value) => Fraction = a_value;
}
