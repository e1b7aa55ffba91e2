namespace Starwake.Engine;

/// <summary>A registered scene: its name, its build index and the code that lays out its objects.</summary>
public sealed class SceneDefinition(string name, int buildIndex, Action<Runtime> build)
{
    /// <summary>The scene's name, used to load it.</summary>
    public string Name { get; } = name;

    /// <summary>The scene's number, used to load it.</summary>
    public int BuildIndex { get; } = buildIndex;

    internal void Build(Runtime runtime) => build(runtime);

    /// <inheritdoc/>
    public override string ToString() => $"{Name} (#{BuildIndex})";
}
