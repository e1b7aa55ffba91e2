namespace Starwake.Game;

/// <summary>A designer asset holding one shared int value; every component pointing at it sees the same value.</summary>
public sealed class IntVariable
{
    public int Value;
}
