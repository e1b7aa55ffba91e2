using System.Collections;

namespace Starwake.Game;

/// <summary>Shows the parental gate's current question on the text of its own object.</summary>
public class QVRParentGateQuestion : Component
{
    public TextLabel? m_answerText;

    protected override void OnCreated()
    {
        m_answerText = GetComponent<TextLabel>();
        QVRLocalMessenger.RegisterFor(Object, nameof(PGMessages.PGSetQuestion));
    }

    /// <summary>Handler of "PGSetQuestion".</summary>
    public void PGSetQuestion(Hashtable? a_params)
    {
        if (m_answerText is null || a_params is null || !a_params.ContainsKey(nameof(PGKey.kPGQuestion))) return;
        m_answerText.Text = a_params[nameof(PGKey.kPGQuestion)]?.ToString() ?? "";
    }
}
