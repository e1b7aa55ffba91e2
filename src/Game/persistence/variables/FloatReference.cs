namespace Starwake.Game;

/// <summary>A setting that uses either a constant float or a shared <see cref="FloatVariable"/>.</summary>
public sealed class FloatReference : VariableReference<float, FloatVariable>
{
    public FloatReference() : base(0f) { }

    /// <summary>A reference using the constant <paramref name="value"/>.</summary>
    public FloatReference(float value) : base(value) { }

    /// <summary>A reference using <paramref name="variable"/>.</summary>
    public FloatReference(FloatVariable variable) : base(0f, variable) { }
}
