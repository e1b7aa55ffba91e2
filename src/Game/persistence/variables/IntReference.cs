namespace Starwake.Game;

/// <summary>A setting that uses either a constant int or a shared <see cref="IntVariable"/>.</summary>
public sealed class IntReference : VariableReference<int, IntVariable>
{
    public IntReference() : base(0) { }

    /// <summary>A reference using the constant <paramref name="value"/>.</summary>
    public IntReference(int value) : base(value) { }

    /// <summary>A reference using <paramref name="variable"/>.</summary>
    public IntReference(IntVariable variable) : base(0, variable) { }
}
