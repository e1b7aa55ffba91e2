namespace Starwake.Game;

/// <summary>A setting that uses either a constant or a shared <see cref="IntVariable"/>.</summary>
public sealed class IntReference
{
    public bool UseConstant = true;
    public int ConstantValue;
    public IntVariable? Variable;

    public IntReference() { }

    /// <summary>A reference using the constant <paramref name="value"/>.</summary>
    public IntReference(int value) => ConstantValue = value;

    /// <summary>A reference using <paramref name="variable"/>.</summary>
    public IntReference(IntVariable variable)
    {
        UseConstant = false;
        Variable = variable;
    }

    /// <summary>Reading gives the constant when <see cref="UseConstant"/> is set, else the variable's value; writing always goes to the variable.</summary>
    public int Value
    {
        get
        {
            if (UseConstant) return ConstantValue;
            if (Variable is not null) return Variable.Value;
            ReferenceErrors.NoVariableToRead(nameof(IntReference));
            return ConstantValue;
        }
        set
        {
            if (Variable is null) ReferenceErrors.NoVariableToWrite(nameof(IntReference), value);
            else Variable.Value = value;
        }
    }
}
