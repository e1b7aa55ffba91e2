using System.Collections;
using System.Globalization;

namespace Starwake.Game;

/// <summary>One number button of the parental gate: its label is the answer it gives.</summary>
public class QVRParentGateAnswer : Component
{
    public TextLabel? m_buttonText;

    protected override void OnCreated() => m_buttonText = Object.GetComponentInChildren<TextLabel>();

    /// <summary>Wired to the button's press: sends "PGAnswer" with the label's number (0 when it reads as none).</summary>
    public void SendAnswer()
    {
        var text = m_buttonText?.PlainText.Trim() ?? "";
        var answer = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        QVRLocalMessenger.Send(nameof(PGMessages.PGAnswer), new Hashtable { [nameof(PGKey.kPGAnswer)] = answer });
    }
}
