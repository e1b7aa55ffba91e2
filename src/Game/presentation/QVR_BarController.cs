namespace Starwake.Game;

/// <summary>A HUD fill bar with a percentage label: the first image below it shows the fill, the first text the percentage.</summary>
public class QVR_BarController : Component
{
    public Image? m_barImage;
    public TextLabel? m_percentText;

    private bool _lookedUp;

    protected override void OnStart() => LookUp();

    /// <summary>Shows the fraction <paramref name="a_value"/>: the image fills that much, the label reads it as a whole percentage.</summary>
    public void SetPercent(float a_value)
    {
        // The ship may set its bars before the bar's own start has run.
        if (!_lookedUp) LookUp();
        if (m_percentText is not null)
        {
            var percent = (int)MathF.Round(a_value * 100f, MidpointRounding.ToEven);
            // Written into the label's own characters: a bar that moves every frame makes no string.
            m_percentText.SetText(NumberText.Write(stackalloc char[16], "", percent, " %"));
        }
        if (m_barImage is not null) m_barImage.FillAmount = a_value;
    }

    private void LookUp()
    {
        _lookedUp = true;
        m_barImage ??= Object.GetComponentInChildren<Image>();
        m_percentText ??= Object.GetComponentInChildren<TextLabel>();
    }
}
