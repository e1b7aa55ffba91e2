namespace Starwake.Game;

/// <summary>A designer asset holding one shared string value; every component pointing at it sees the same value.</summary>
public sealed class StringVariable
{
    public string Value = "";
}
