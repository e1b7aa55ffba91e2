namespace Starwake.Engine;

/// <summary>Where the game keeps its settings and its log for this user.</summary>
public static class UserFolders
{
    private const string AppFolder = "starwake";

    /// <summary>The user's config folder for the game ($XDG_CONFIG_HOME or ~/.config on Linux, AppData elsewhere).</summary>
    public static string Config => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolder);

    /// <summary>The user's data folder for the game ($XDG_DATA_HOME or ~/.local/share on Linux, LocalAppData elsewhere).</summary>
    public static string Data => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolder);
}
