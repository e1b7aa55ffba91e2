namespace Starwake.Engine;

/// <summary>Finds the game's plain-file assets: the "assets" folder copied next to the program, or the repository's own.</summary>
public static class AssetFolder
{
    private static string? _root;

    /// <summary>The assets folder; set it to point a test or tool elsewhere.</summary>
    public static string Root
    {
        get => _root ??= Locate();
        set => _root = value;
    }

    private static string Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Starwake.slnx"))) return candidate;
        }
        return beside;
    }
}
