using System.Numerics;
using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>Builds the high-score overlay of the main menu: a dimmed screen, a framed panel with the table and a Back button.</summary>
public static class HighScoreOverlay
{
    public const string BackCaption = "Back";

    // The right edge of the scores' column, from the panel's centre: clear of the Watch buttons beside it.
    private const float ScoresRight = 160;

    // The right edge of the ranks' column, from the panel's centre.
    private const float RanksRight = -215;

    // Where the table's entry lines fall (64-point text, its title on the first line), for the Watch buttons beside them.
    private const float WatchFirstLine = -87, WatchLinePitch = 64.5f;

    public static HighScorePanel Build(Runtime rt, SceneObject menu, Button opener)
    {
        var canvas = rt.CreateObject("High Score Canvas");
        canvas.Add(new Canvas { SortOrder = 10 });
        var overlay = rt.CreateObject("High Score Overlay", canvas);
        overlay.Add(new UiPlacement().Stretch());
        overlay.Add(new Image { Color = new Color(0f, 0f, 0.02f, 0.72f) });

        var size = new Vector2(720, 700);
        MenuStyle.Panel(rt, overlay, "Frame", new(0.5f, 0.5f), new(0, 60), size + new Vector2(8, 8), MenuStyle.Accent * 0.8f);
        MenuStyle.Panel(rt, overlay, "Panel", new(0.5f, 0.5f), new(0, 60), size, new Color(0.02f, 0.02f, 0.06f, 0.97f));

        // Only the summary text sits below the display, so the display finds no rank widgets to overwrite. The table
        // reads as two columns: the ranks right-aligned, the scores right-aligned after them, the title centred above.
        var tableObject = rt.CreateObject("High Score Table", overlay);
        tableObject.Add(new UiPlacement().At(new(0.5f, 0.5f), new(0, 10), new(640, 560)));
        var summary = MenuStyle.Label(rt, tableObject, "Scores", "", 64, new(0.5f, 0.5f), new(ScoresRight - 200, 0), new(400, 560),
            alignment: TextAlignment.MiddleRight);
        var title = MenuStyle.Label(rt, tableObject, "Title", "", 64, new(0.5f, 0.5f), new(0, WatchFirstLine - WatchLinePitch - 10), new(640, 80));
        var table = tableObject.Add(new QVR_HighScoresUI { m_summaryText = summary, m_titleText = title });
        // The ranks stand in a column of their own beside the table, line for line with its entries (its first line is
        // the table's title), so the display has no rank widgets of its own to write scores into. They keep to the panel's
        // left edge, so a seven-digit score with its "2P" still clears "1st".
        var ranks = MenuStyle.Label(rt, overlay, "Ranks", Ranks(firstMade: false), 64, new(0.5f, 0.5f), new(RanksRight - 80, 10), new(160, 560), MenuStyle.Dim, TextAlignment.MiddleRight);

        var back = MenuStyle.Button(rt, overlay, BackCaption, new(0.5f, 0.5f), new(0, 296), new(400, 96));
        var closeHint = MenuStyle.Label(rt, overlay, "Close Hint", "", 26, new(0.5f, 0.5f), new(0, 384), new(600, 40), MenuStyle.Dim);
        DeviceHints.Follow(closeHint, family => $"{ButtonGlyphs.MenuButtons(family).Back}  close");

        // A "Watch" button at the end of each entry's line; only the entries with a kept replay show theirs, and one kept
        // by an older build shows a note in its place.
        var watch = overlay.Add(new HighScoreWatch());
        for (var rank = 0; rank < QVR_HighScoresUI.TableLength; rank++)
        {
            var r = rank;
            var button = MenuStyle.Button(rt, overlay, HighScoreWatch.Caption, new(0.5f, 0.5f), new(260, WatchFirstLine + rank * WatchLinePitch), new(150, 54));
            button.Object.Name = HighScoreWatch.ButtonName(rank);
            button.Object.GetComponentInChildren<TextLabel>()!.FontSize = 34;
            button.Clicked += () => watch.Watch(r);
            watch.Buttons.Add(button);
            var note = MenuStyle.Label(rt, overlay, $"Older Replay #{rank + 1}", HighScoreWatch.OlderVersionNote, 25, new(0.5f, 0.5f),
                new(260, WatchFirstLine + rank * WatchLinePitch), new(196, 62), MenuStyle.Dim);
            watch.OlderNotes.Add(note);
        }

        overlay.SetActive(false);
        return canvas.Add(new HighScorePanel { Menu = menu, Overlay = overlay, Opener = opener, Back = back, Table = table, Watch = watch, Ranks = ranks });
    }

    /// <summary>The ranks under a blank line for the table's title: "1st" in gold once someone has made it, the rest in the menu's dim ink.</summary>
    public static string Ranks(bool firstMade)
    {
        string[] names = ["1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th", "10th"];
        var lines = names.Take(QVR_HighScoresUI.TableLength).Select((n, i) => i == 0 && firstMade ? $"<color=#FFD34D>{n}</color>" : n);
        return "\n" + string.Join("\n", lines);
    }
}
