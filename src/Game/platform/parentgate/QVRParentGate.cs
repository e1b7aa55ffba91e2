using System.Collections;

namespace Starwake.Game;

/// <summary>
/// A cover that asks a small sum in words and opens only on the matching answer; a wrong answer asks again. It is in
/// force on Apple phones and tablets only: anywhere else it switches its object off when created.
/// </summary>
public partial class QVRParentGate : Component
{
    /// <summary>The platform name of Apple phones and tablets.</summary>
    public const string ApplePhonePlatform = "IPhonePlayer";

    private static readonly string[] Words = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public bool m_forceIsIOS;
    public bool m_isIOS;
    public int m_answer;
    public int m_v1;
    public int m_o1;
    public int m_v2;

    protected override void OnCreated()
    {
        m_isIOS = Runtime.Device.Platform == ApplePhonePlatform || m_forceIsIOS;
        QVRLocalMessenger.RegisterFor(Object, nameof(PGMessages.PGAnswer));
        if (!m_isIOS) Object.SetActive(false);
    }

    protected override void OnStart() => PGQuestion();

    /// <summary>Asks a new question.</summary>
    public void PGQuestion()
    {
        var random = Runtime.Random;
        m_answer = random.Range(1, 10);
        if (random.Range(0, 2) == 1)
        {
            m_o1 = 1;
            m_v2 = random.Range(0, m_answer);
            m_v1 = m_answer - m_v2;
        }
        else
        {
            m_o1 = -1;
            m_v2 = random.Range(0, 9 - m_answer);
            m_v1 = m_answer + m_v2;
        }
        var question = "What is " + Word(m_v1) + (m_o1 == 1 ? " plus " : " minus ") + Word(m_v2);
        QVRLocalMessenger.Send(nameof(PGMessages.PGSetQuestion), new Hashtable { [nameof(PGKey.kPGQuestion)] = question });
    }

    /// <summary>The word for 0 to 9; empty for any other number.</summary>
    public static string Word(int a_number) => a_number is >= 0 and <= 9 ? Words[a_number] : "";

    /// <summary>Handler of "PGAnswer": the right number opens the gate, anything else asks again.</summary>
    public void PGAnswer(Hashtable? a_params)
    {
        var answer = a_params?[nameof(PGKey.kPGAnswer)] is int given ? given : -1;
        if (answer == m_answer) Object.SetActive(false);
        else PGQuestion();
    }
}
