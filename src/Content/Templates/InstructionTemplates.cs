using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>The instruction cards a run can open with: the main run's first wave shows both controls on one short card.</summary>
public static class InstructionTemplates
{
    public const string Move = "Instructions Move";
    public const string Fire = "Instructions Fire";

    public static void Register(ResourceLibrary resources)
    {
        resources.Add(Card(Move, "<color=#7FEFFF>Fly</color>  arrows · WASD · left stick\n<color=#FFC24A>Fire</color>  Space · O · south button"), "Instructions");
        resources.Add(Card(Fire, "<color=#FFC24A>Fire</color>  Space · O · south button\nShoot rocks for points"), "Instructions");
    }

    private static Template Card(string name, string text) => new(name, rt =>
    {
        var o = rt.CreateObject(name);
        o.Add(new InstructionCard { text = text, lifetime = 4.5f });
        return o;
    });
}
