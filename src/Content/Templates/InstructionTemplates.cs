using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>The instruction cards a run can open with: the main run's first wave shows both controls on one short card.</summary>
public static class InstructionTemplates
{
    public const string Move = "Instructions Move";
    public const string Fire = "Instructions Fire";

    public static void Register(ResourceLibrary resources)
    {
        // Written when the card is spawned, so it names the steering keys the player has chosen in Settings.
        resources.Add(Card(Move, () => $"<color=#7FEFFF>Fly</color>  arrows · {SteeringKeys()} · left stick\n<color=#FFC24A>Fire</color>  Space · O · south button"), "Instructions");
        resources.Add(Card(Fire, () => "<color=#FFC24A>Fire</color>  Space · O · south button\nShoot rocks for points"), "Instructions");
    }

    // In the order the fingers rest on them, up, left, down and right: "WASD" as the game ships, "I J K Left" spaced out
    // once a key has a longer name.
    private static string SteeringKeys()
    {
        var steer = PlayerKeys.Steering();
        string[] caps = [.. new[] { steer[2], steer[0], steer[3], steer[1] }.Select(PlayerKeys.KeyCap)];
        return caps.All(c => c.Length == 1) ? string.Concat(caps) : string.Join(" ", caps);
    }

    private static Template Card(string name, Func<string> text) => new(name, rt =>
    {
        var o = rt.CreateObject(name);
        o.Add(new InstructionCard { text = text(), lifetime = 4.5f });
        return o;
    });
}
