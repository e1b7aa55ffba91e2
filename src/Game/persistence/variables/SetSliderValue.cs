namespace Starwake.Game;

/// <summary>Keeps the slider on its own object and a shared float in step: the slider starts at the value and writes changes back.</summary>
public class SetSliderValue : Component
{
    public FloatReference m_sliderValue = new();

    private Slider? _slider;

    protected override void OnStart()
    {
        _slider = GetComponent<Slider>();
        if (_slider is null)
        {
            Log.Error($"SetSliderValue on {Object.Name} finds no slider on its object", Object);
            return;
        }
        _slider.Value = m_sliderValue.Value;
    }

    /// <summary>Writes the slider's current value into the shared variable; bound to the slider's change event.</summary>
    public void ValueChanged()
    {
        if (_slider is not null) m_sliderValue.Value = _slider.Value;
    }

    /// <summary>Moves the slider to the reference's value again.</summary>
    public void SetSliderFromValue()
    {
        if (_slider is not null) _slider.Value = m_sliderValue.Value;
    }
}
