namespace Starwake.Game;

/// <summary>A setting that uses either a constant or a shared variable asset.</summary>
public abstract class VariableReference<T, TVariable> where TVariable : VariableAsset<T>
{
    public bool UseConstant = true;
    public T ConstantValue;
    public TVariable? Variable;

    protected VariableReference(T constant) => ConstantValue = constant;

    protected VariableReference(T emptyConstant, TVariable variable) : this(emptyConstant)
    {
        UseConstant = false;
        Variable = variable;
    }

    /// <summary>Reading gives the constant when <see cref="UseConstant"/> is set, else the variable's value; writing always goes to the variable.</summary>
    public T Value
    {
        get
        {
            if (UseConstant) return ConstantValue;
            if (Variable is not null) return Variable.Value;
            ReferenceErrors.NoVariableToRead(GetType().Name);
            return ConstantValue;
        }
        set
        {
            if (Variable is null) ReferenceErrors.NoVariableToWrite(GetType().Name, value!);
            else Variable.Value = value;
        }
    }
}
