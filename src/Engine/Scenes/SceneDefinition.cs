namespace Starwake.Engine;

/// <summary>A registered scene: its name, its build index and the code that lays out its objects.</summary>
public sealed class SceneDefinition(string name, int buildIndex, Action<Runtime> build)
{
    public string Name { get; } = name;

    public int BuildIndex { get; } = buildIndex;

    internal void Build(Runtime runtime) => build(runtime);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
