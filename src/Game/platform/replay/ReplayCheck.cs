namespace Starwake.Game;

/// <summary>Where a game stands after a frame: what a replay must reproduce at every frame. Wave is 0-based.</summary>
public readonly record struct ReplayCheck(int Score, int Wave, int Lives)
{
    /// <summary>The reading while no session exists.</summary>
    public static readonly ReplayCheck None = new(-1, -1, -1);

    /// <summary>The reading of <paramref name="session"/>; its fields stay readable after its object is gone.</summary>
    public static ReplayCheck Of(Done_GameController? session) =>
        session is null ? None : new(session.score, session.currentWave, session.livesRemaining);

    public override string ToString() => this == None ? "no game" : $"score {Score}, wave {Wave + 1}, lives {Lives}";
}
