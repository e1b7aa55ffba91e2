namespace Starwake.Game;

/// <summary>A designer asset holding one shared bool value; every component pointing at it sees the same value.</summary>
public sealed class BoolVariable
{
    public bool Value;
}
