using System.Numerics;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>The end-of-run menu's words: a big title (game over or victory), the final score and its fate in the high-score table.</summary>
public static class EndOfRunPanel
{
    private static readonly Color ScoreColor = new(1f, 0.95f, 0.8f);

    /// <summary>Builds the words over <paramref name="cover"/>, hidden until the end of a run.</summary>
    public static EndOfRunScreen Build(Runtime rt, SceneObject cover)
    {
        var panel = rt.CreateObject("End Of Run", cover);
        panel.Add(new UiPlacement().Stretch());
        var title = MenuStyle.Label(rt, panel, "End Title", EndOfRunScreen.LostTitle, 110, new(0.5f, 0.17f), Vector2.Zero, new(1500, 140));
        var score = MenuStyle.Label(rt, panel, "Final Score", "", 60, new(0.5f, 0.28f), Vector2.Zero, new(1200, 80), ScoreColor);
        var table = MenuStyle.Label(rt, panel, "High Score Line", "", 38, new(0.5f, 0.345f), Vector2.Zero, new(1500, 56), MenuStyle.Dim);
        panel.SetActive(false);
        var screen = cover.Parent!.Add(new EndOfRunScreen { panel = panel, title = title, scoreLine = score, tableLine = table });
        return screen;
    }
}
