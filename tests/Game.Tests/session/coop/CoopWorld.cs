using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Coop;

/// <summary>The real game scene with two pads connected: player 1 has played with pad 1, and <see cref="Join"/> brings player 2 in on pad 2.</summary>
internal sealed class CoopWorld
{
    public CoopWorld(params QVR_WaveV1[] waves)
    {
        World = new GameWorld();
        World.WithWaves(waves.Length > 0 ? waves : [GameWorld.Wave(1000, World.Counted("Rock"))]);
        World.Host.Input.SetJoystickNames("Pad A", "Pad B");
        World.Open();
        World.Host.StepSeconds(4);
        // Player 1 plays with pad 1.
        Tap(KeyCodes.JoystickButton(1, 0));
    }

    public GameWorld World { get; }

    public Runtime Runtime => World.Runtime;

    public Done_GameController Session => World.Session;

    public CoopPlay Coop => Session.m_coop!;

    public Done_PlayerController First => Session.myPlayerController!;

    public Done_PlayerController Second => Coop.SecondShip!;

    public void Tap(int code) => World.Host.Tap(code);

    /// <summary>Player 2 presses fire on pad 2 and waits for the ship to arrive.</summary>
    public CoopWorld Join()
    {
        Tap(KeyCodes.JoystickButton(2, 0));
        World.Host.StepSeconds(Done_PlayerController.ArrivalSeconds + 0.2f);
        return this;
    }

    /// <summary>A fatal hit on <paramref name="ship"/>, then enough time for its grace to run out.</summary>
    public void Kill(Done_PlayerController ship)
    {
        Session.ApplyDamageToPlayer(ship.GetComponent<Shape>()!, 1000);
        World.Host.StepSeconds(Done_GameController.GraceSeconds + 0.2f);
    }

    /// <summary>Bolts spawned during <paramref name="seconds"/>, by the x of where they appeared.</summary>
    public List<float> BoltsWhile(Action hold, Action release, float seconds = 0.5f)
    {
        var before = Runtime.FindAllWithTag(TagNames.PlayerWeapon).ToHashSet();
        hold();
        World.Host.Step();
        var xs = Runtime.FindAllWithTag(TagNames.PlayerWeapon).Where(b => !before.Contains(b)).Select(b => b.Position.X).ToList();
        World.Host.StepSeconds(seconds);
        release();
        World.Host.Step();
        return xs;
    }
}
