namespace Starwake.Game.Tests.Persistence;

/// <summary>
/// Tests of the class-wide stores. They share static state and <see cref="Runtime.Current"/>, so they run alone,
/// after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideStateCollection
{
    public const string Name = "Class-wide state";
}
