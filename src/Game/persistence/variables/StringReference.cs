namespace Starwake.Game;

/// <summary>A setting that uses either a constant or a shared <see cref="StringVariable"/>.</summary>
public sealed class StringReference
{
    public bool UseConstant = true;
    public string ConstantValue = "";
    public StringVariable? Variable;

    public StringReference() { }

    /// <summary>A reference using the constant <paramref name="value"/>.</summary>
    public StringReference(string value) => ConstantValue = value;

    /// <summary>A reference using <paramref name="variable"/>.</summary>
    public StringReference(StringVariable variable)
    {
        UseConstant = false;
        Variable = variable;
    }

    /// <summary>Reading gives the constant when <see cref="UseConstant"/> is set, else the variable's value; writing always goes to the variable.</summary>
    public string Value
    {
        get
        {
            if (UseConstant) return ConstantValue;
            if (Variable is not null) return Variable.Value;
            ReferenceErrors.NoVariableToRead(nameof(StringReference));
            return ConstantValue;
        }
        set
        {
            if (Variable is null) ReferenceErrors.NoVariableToWrite(nameof(StringReference), value);
            else Variable.Value = value;
        }
    }
}
