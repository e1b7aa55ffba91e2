using System.Collections;

namespace Starwake.Game;

/// <summary>A "CollectByContact" message as the ship and its shield read it: each takes the gems of its own kinds.</summary>
internal static class GemMessage
{
    /// <summary>
    /// The gem's kind and value, when the message concerns <paramref name="receiver"/>'s ship; a message that lacks
    /// either is logged as an error on the receiver and ignored.
    /// </summary>
    public static bool TryRead(Component receiver, Hashtable? message, out gemType kind, out float score)
    {
        kind = default;
        score = 0;
        if (!Literals.Concerns(message, receiver.Object)) return false;
        if (message?[Literals.KindParameter] is not int k || message[Literals.ScoreParameter] is not float s)
        {
            receiver.Log.Error("CollectByContact needs an integer \"a_kind\" and a float \"a_score\"; the message is ignored", receiver.Object);
            return false;
        }
        (kind, score) = ((gemType)k, s);
        return true;
    }
}
