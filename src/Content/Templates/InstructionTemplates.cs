using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>The instruction cards the first waves open with.</summary>
public static class InstructionTemplates
{
    public const string Move = "Instructions Move";
    public const string Fire = "Instructions Fire";

    public static void Register(ResourceLibrary resources)
    {
        resources.Add(Card(Move, "<color=#7FEFFF>Fly</color> with the arrow keys, WASD or the left stick\nDodge the rocks"), "Instructions");
        resources.Add(Card(Fire, "<color=#FFC24A>Fire</color> with Space, O or the south button\nShoot rocks for points"), "Instructions");
    }

    private static Template Card(string name, string text) => new(name, rt =>
    {
        var o = rt.CreateObject(name);
        o.Add(new InstructionCard { text = text, lifetime = 4.5f });
        return o;
    });
}
