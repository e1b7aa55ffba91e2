namespace Starwake.Game;

/// <summary>What the class-wide stores share: the log of the current runtime, and one reset for test fixtures.</summary>
public static class PersistenceServices
{
    /// <summary>The current runtime's log, or null when no runtime exists (lines are then dropped).</summary>
    internal static Log? Log => Runtime.HasCurrent ? Runtime.Current.Log : null;

    /// <summary>
    /// Forgets the messenger registry, the manager and messenger instances, the preferences table, the globals, the
    /// high-score list, the playing jukeboxes and the instance cap's count, as a fresh process would start. A new runtime
    /// does the same implicitly.
    /// </summary>
    public static void ResetForTests()
    {
        QVRLocalMessenger.ResetState();
        QVRManager.ResetState();
        QVRPreferences.ResetState();
        QVR_Globals.ResetState();
        QVR_HighScoresUI.ResetState();
        QVRJukebox.ResetState();
        QVR_SimpleJukeBox.ResetState();
        QVR_MaxInstances.ResetState();
        PlayerSettings.ResetState();
    }
}
