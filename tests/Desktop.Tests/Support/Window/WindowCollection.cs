namespace Starwake.Desktop.Tests.Window;

/// <summary>Tests that open a game window: MonoGame and SDL are process-wide, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
