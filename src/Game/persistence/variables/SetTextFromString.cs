namespace Starwake.Game;

/// <summary>Shows a shared text in the text widget on its own object, refreshed every frame.</summary>
public class SetTextFromString : Component
{
    public StringReference m_StringReference = new();

    private TextLabel? _label;
    private bool _reportedMissing;

    protected override void OnFrame()
    {
        _label ??= GetComponent<TextLabel>();
        if (_label is null)
        {
            // Said once: the scene is wrong, and a line every frame would bury everything else.
            if (!_reportedMissing) Log.Error($"SetTextFromString on {Object.Name} finds no text widget on its object", Object);
            _reportedMissing = true;
            return;
        }
        _label.Text = m_StringReference.Value;
    }
}
