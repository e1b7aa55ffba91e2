using System.Collections;

namespace Starwake.Game.Tests.Bosses;

/// <summary>Records every messenger message its object was registered for, with the game time it arrived.</summary>
public sealed class Listener : Component
{
    public List<(string Name, float Time)> Heard { get; } = [];

    public static Listener For(Runtime runtime, params string[] messages)
    {
        var o = runtime.CreateObject("Listener");
        var listener = o.AddComponent<Listener>();
        foreach (var m in messages) QVRLocalMessenger.RegisterFor(o, m);
        return listener;
    }

    public void BossRetreat(Hashtable? a_params) => Heard.Add((Literals.BossRetreat, Time.Time));

    public void GameOver(Hashtable? a_params) => Heard.Add((Literals.GameOver, Time.Time));
}
