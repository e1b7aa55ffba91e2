namespace Starwake.Game;

/// <summary>The parental gate's parameter keys: each member's name is the key in the table.</summary>
public enum PGKey
{
    kPGQuestion = 0,
    kPGAnswer = 1,
}
