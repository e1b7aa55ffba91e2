namespace Starwake.Game;

/// <summary>A designer asset holding one shared value; every component pointing at it sees the same value.</summary>
public abstract class VariableAsset<T>
{
    public T Value;

    protected VariableAsset(T initial) => Value = initial;
}
