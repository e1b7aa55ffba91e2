/*
 * Exercises the parental gate on its own, in a headless scene holding just a canvas, the gate, its
 * question label and ten answer buttons. Build assembles that scene and steps it once, and each
 * test that needs a gate starts from a new one, so no state carries over between them. The tests
 * then call the gate or press its answers directly, without simulated input, and read the outcome
 * from the question text, m_answer and whether the gate object is still active.
 */
using System.Collections;
using System.Text.RegularExpressions;

namespace Starwake.Game.Tests.ParentGate;

public partial class ParentGateTests
{
    /// <summary>
    /// Answers is indexed by the digit on the button, so Answers[4] sends 4; index 0 is the button
    /// whose label is not a number.
    /// </summary>
    private sealed record Gate(HeadlessHost Host, QVRParentGate Cover, TextLabel Question, QVRParentGateAnswer[] Answers);

    private static Gate Build(string platform = QVRParentGate.ApplePhonePlatform, bool force = false, int seed = 1)
    {
        var host = new HeadlessHost(seed);
        host.Runtime.Device.Platform = platform;
        var canvas = host.Runtime.CreateObject("Canvas");
        canvas.Add(new Canvas());
        var cover = host.Runtime.CreateObject("Gate", canvas);
        var gate = cover.Add(new QVRParentGate { m_forceIsIOS = force });
        var q = host.Runtime.CreateObject("Question", cover);
        var label = q.Add(new TextLabel());
        q.Add(new QVRParentGateQuestion());
        var answers = new QVRParentGateAnswer[10];
        for (var n = 0; n < 10; n++)
        {
            var b = host.Runtime.CreateObject($"Answer {n}", cover);
            host.Runtime.CreateObject("Label", b).Add(new TextLabel { Text = n == 0 ? "?" : n.ToString() });
            answers[n] = b.Add(new QVRParentGateAnswer());
        }
        // Platform, force flag and labels are all set before this first frame, so the gate a test
        // receives has already settled whether it shows.
        host.Step();
        return new Gate(host, gate, label, answers);
    }

    [Theory]
    [InlineData("Linux", false, false)]
    [InlineData("Windows", false, false)]
    [InlineData("Linux", true, true)]
    [InlineData(QVRParentGate.ApplePhonePlatform, false, true)]
    public void The_gate_is_in_force_only_on_apple_phones_and_tablets_or_when_forced(string platform, bool force, bool shown)
    {
        var gate = Build(platform, force);
        Assert.Equal(shown, gate.Cover.Object.ActiveSelf);
        Assert.Equal(shown, gate.Cover.m_isIOS);
    }

    [Fact]
    public void Every_question_is_two_number_words_and_a_sign_whose_result_is_one_to_nine()
    {
        var gate = Build();
        var words = new[] { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
        for (var i = 0; i < 400; i++)
        {
            gate.Cover.PGQuestion();
            var m = Question().Match(gate.Question.Text);
            Assert.True(m.Success, gate.Question.Text);
            // A word's position in the array is its value, so "Seven minus Three" gives 7 - 3 = 4,
            // worked out from the text alone and then compared with m_answer.
            var a = Array.IndexOf(words, m.Groups[1].Value);
            var b = Array.IndexOf(words, m.Groups[3].Value);
            var result = m.Groups[2].Value == "plus" ? a + b : a - b;
            Assert.InRange(result, 1, 9);
            Assert.Equal(gate.Cover.m_answer, result);
        }
    }

    [Fact]
    public void The_right_button_opens_the_gate_and_a_wrong_one_asks_again()
    {
        var gate = Build();
        var answer = gate.Cover.m_answer;
        // Stays within the numbered buttons and off the right one: 4 gives 5, while 9 wraps to 1.
        var wrong = answer == 9 ? 1 : answer + 1;
        var before = (gate.Cover.m_v1, gate.Cover.m_o1, gate.Cover.m_v2, gate.Question.Text);

        var asked = 0;
        // A new question may by chance equal the old one, hence up to 20 tries. While nothing has
        // changed the answer is the same too, so the wrong button remains wrong on each pass.
        for (; asked < 20 && (gate.Cover.m_v1, gate.Cover.m_o1, gate.Cover.m_v2, gate.Question.Text) == before; asked++)
            gate.Answers[wrong].SendAnswer();
        Assert.True(gate.Cover.Object.ActiveSelf);
        Assert.True(asked < 20, "a wrong answer never brought a new question");

        // Reads m_answer afresh, because the question has changed since the answer was first
        // taken.
        gate.Answers[gate.Cover.m_answer].SendAnswer();
        Assert.False(gate.Cover.Object.ActiveSelf);
    }

    [Fact]
    public void A_label_that_is_no_number_answers_zero_and_a_missing_answer_counts_as_wrong()
    {
        var gate = Build();
        gate.Answers[0].SendAnswer(); // labelled "?"
        Assert.True(gate.Cover.Object.ActiveSelf);
        gate.Cover.PGAnswer(new Hashtable());
        gate.Cover.PGAnswer(null);
        Assert.True(gate.Cover.Object.ActiveSelf);
    }

    /// <summary>
    /// -1 and 10 sit just outside the range, so a bound that is off by one fails here.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "Zero")]
    [InlineData(9, "Nine")]
    [InlineData(10, "")]
    public void Number_words_cover_zero_to_nine(int n, string word) => Assert.Equal(word, QVRParentGate.Word(n));

    /// <summary>
    /// Groups 1 and 3 are the operands and group 2 the sign, which the question test reads by
    /// number; the anchors reject any extra words.
    /// </summary>
    [GeneratedRegex("^What is (Zero|One|Two|Three|Four|Five|Six|Seven|Eight|Nine) (plus|minus) (Zero|One|Two|Three|Four|Five|Six|Seven|Eight|Nine)$")]
    private static partial Regex Question();
}
