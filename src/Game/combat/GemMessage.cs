using System.Collections;

namespace Starwake.Game;

/// <summary>The "CollectByContact" message: sent by a gem as it is touched; the ship and its shield each take the gems of their own kinds.</summary>
internal static class GemMessage
{
    /// <summary>
    /// Sends "CollectByContact" for a gem worth <paramref name="score"/> and <paramref name="scoreOnImpact"/> to every
    /// receiver. Gems are picked up all game long, so the table is the runtime's own, filled afresh for each gem with
    /// values boxed once per value: receivers read it while it is delivered (none of ours keeps it). A gem collected
    /// while the table is being delivered gets a table of its own.
    /// </summary>
    public static void Send(Runtime runtime, float score, int scoreOnImpact, gemType kind, SceneObject? ship)
    {
        var kept = runtime.State<KeptTable>();
        var lent = !kept.Delivering;
        var table = lent ? kept.Table : new Hashtable(4);
        table[Literals.ScoreParameter] = kept.Boxed(score);
        table[Literals.ScoreOnImpactParameter] = kept.Boxed(scoreOnImpact);
        table[Literals.KindParameter] = kept.Boxed((int)kind);
        // The gem goes to the ship that touched it; a receiver that is not a ship takes every gem.
        table[Literals.ShipParameter] = ship;
        kept.Delivering |= lent;
        try { QVRLocalMessenger.Send(Literals.CollectByContact, table); }
        finally
        {
            if (lent)
            {
                kept.Delivering = false;
                table[Literals.ShipParameter] = null;
            }
        }
    }

    private sealed class KeptTable
    {
        private readonly Dictionary<float, object> _floats = [];
        private readonly Dictionary<int, object> _ints = [];

        public Hashtable Table { get; } = new(4);

        public bool Delivering { get; set; }

        public object Boxed(float value) => _floats.TryGetValue(value, out var box) ? box : _floats[value] = value;

        public object Boxed(int value) => _ints.TryGetValue(value, out var box) ? box : _ints[value] = value;
    }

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
