namespace Starwake.Game;

/// <summary>Finds the game session controller the way every contact rule does: on the object tagged "GameController".</summary>
internal static class SessionLookup
{
    /// <summary>The session controller, or null with the information line menu scenes expect.</summary>
    public static Done_GameController? Find(Runtime runtime)
    {
        var controller = runtime.FindWithTag(TagNames.GameController)?.GetComponent<Done_GameController>();
        if (controller is null)
            runtime.Log.Info("Cannot find 'GameController' script - probaly this is the menu scene which does not have one");
        return controller;
    }
}
