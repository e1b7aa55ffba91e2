namespace Starwake.Game;

/// <summary>The parental gate's message names: each member's name is the message sent.</summary>
public enum PGMessages
{
    PGAnswer = 0,
    PGSetQuestion = 1,
}
