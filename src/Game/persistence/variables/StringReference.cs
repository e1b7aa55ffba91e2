namespace Starwake.Game;

/// <summary>A setting that uses either a constant string or a shared <see cref="StringVariable"/>.</summary>
public sealed class StringReference : VariableReference<string, StringVariable>
{
    public StringReference() : base("") { }

    /// <summary>A reference using the constant <paramref name="value"/>.</summary>
    public StringReference(string value) : base(value) { }

    /// <summary>A reference using <paramref name="variable"/>.</summary>
    public StringReference(StringVariable variable) : base("", variable) { }
}
