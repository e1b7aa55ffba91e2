namespace Starwake.Game;

/// <summary>A setting that uses either a constant or a shared <see cref="BoolVariable"/>.</summary>
public sealed class BoolReference
{
    public bool UseConstant = true;
    public bool ConstantValue;
    public BoolVariable? Variable;

    public BoolReference() { }

    /// <summary>A reference using the constant <paramref name="value"/>.</summary>
    public BoolReference(bool value) => ConstantValue = value;

    /// <summary>A reference using <paramref name="variable"/>.</summary>
    public BoolReference(BoolVariable variable)
    {
        UseConstant = false;
        Variable = variable;
    }

    /// <summary>Reading gives the constant when <see cref="UseConstant"/> is set, else the variable's value.</summary>
    public bool Value
    {
        get
        {
            if (UseConstant) return ConstantValue;
            if (Variable is not null) return Variable.Value;
            ReferenceErrors.NoVariableToRead(nameof(BoolReference));
            return ConstantValue;
        }
    }
}
