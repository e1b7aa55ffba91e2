namespace Starwake.Game;

/// <summary>What the class-wide stores share: the log of the current runtime.</summary>
public static class PersistenceServices
{
    /// <summary>The current runtime's log, or null when no runtime exists (lines are then dropped).</summary>
    internal static Log? Log => Runtime.HasCurrent ? Runtime.Current.Log : null;

}
