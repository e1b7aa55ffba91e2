namespace Starwake.Engine;

/// <summary>A contact report waiting to be delivered after the step.</summary>
internal readonly record struct ContactEvent(ContactPair Pair, bool IsExit) : IComparable<ContactEvent>
{
    /// <summary>Older shapes first; for one pair an exit before an enter.</summary>
    public int CompareTo(ContactEvent other)
    {
        var byA = Pair.A.Id.CompareTo(other.Pair.A.Id);
        if (byA != 0) return byA;
        var byB = Pair.B.Id.CompareTo(other.Pair.B.Id);
        return byB != 0 ? byB : other.IsExit.CompareTo(IsExit);
    }
}
