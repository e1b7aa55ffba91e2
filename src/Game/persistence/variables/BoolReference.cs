namespace Starwake.Game;

/// <summary>A setting that uses either a constant bool or a shared <see cref="BoolVariable"/>.</summary>
public sealed class BoolReference : VariableReference<bool, BoolVariable>
{
    public BoolReference() : base(false) { }

    /// <summary>A reference using the constant <paramref name="value"/>.</summary>
    public BoolReference(bool value) : base(value) { }

    /// <summary>A reference using <paramref name="variable"/>.</summary>
    public BoolReference(BoolVariable variable) : base(false, variable) { }
}
