namespace Starwake.Game;

/// <summary>A designer asset holding one shared float value; every component pointing at it sees the same value.</summary>
public sealed class FloatVariable
{
    public float Value;
}
