namespace Starwake.Game.Tests.Persistence;

/// <summary>A fresh headless runtime per test: every class-wide store keeps its state in it, so each test starts empty.</summary>
public abstract class PersistenceFixture
{
    protected PersistenceFixture()
    {
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected Runtime Runtime => Host.Runtime;

    protected IEnumerable<string> Errors => Host.Capture.Errors;

    protected IEnumerable<string> Warnings => Host.Capture.Warnings;

    protected IEnumerable<string> Infos => Host.Capture.Texts(LogLevel.Information);
}
