namespace Starwake.Game;

/// <summary>A setting that uses either a constant or a shared <see cref="FloatVariable"/>.</summary>
public sealed class FloatReference
{
    public bool UseConstant = true;
    public float ConstantValue;
    public FloatVariable? Variable;

    public FloatReference() { }

    /// <summary>A reference using the constant <paramref name="value"/>.</summary>
    public FloatReference(float value) => ConstantValue = value;

    /// <summary>A reference using <paramref name="variable"/>.</summary>
    public FloatReference(FloatVariable variable)
    {
        UseConstant = false;
        Variable = variable;
    }

    /// <summary>Reading gives the constant when <see cref="UseConstant"/> is set, else the variable's value; writing always goes to the variable.</summary>
    public float Value
    {
        get
        {
            if (UseConstant) return ConstantValue;
            if (Variable is not null) return Variable.Value;
            ReferenceErrors.NoVariableToRead(nameof(FloatReference));
            return ConstantValue;
        }
        set
        {
            if (Variable is null) ReferenceErrors.NoVariableToWrite(nameof(FloatReference), value);
            else Variable.Value = value;
        }
    }
}
