using System.Numerics;
using Starwake.Content.Art;
using Starwake.Game;
using Starwake.Gamepad;

namespace Starwake.Content.Scenes;

/// <summary>
/// The game scene's menu layer: the Pause control in the HUD's top strip (under the dimming cover, so a paused game
/// shows it dimmed), the cover, the resume row, and the restart, continue and exit rows of the end-of-run menu, each with
/// the picture of its button for the device family, stacked without gaps.
/// </summary>
public static class PauseMenu
{
    public const string SettingsCaption = "Settings";
    public const string LeaveCaption = "Player 2 leaves";

    /// <summary>The HUD's holder of the Pause control.</summary>
    public const string PauseSpotName = "Pause Spot";

    private static readonly Color Ink = new(0.9f, 0.97f, 1f);

    /// <summary>Builds the menu on a canvas of its own above the HUD, so it covers everything the HUD shows; the Pause control goes on <paramref name="hudCanvas"/>.</summary>
    public static SceneObject Build(Runtime rt, Done_GameController session, SceneObject hudCanvas)
    {
        var canvas = rt.CreateObject("Menu");
        canvas.Add(new Canvas { SortOrder = 10 });
        var cover = rt.CreateObject("Pause Cover", canvas);
        cover.Add(new UiPlacement().Stretch());
        cover.Add(new Image { Color = new Color(0.01f, 0.0f, 0.06f, 0.72f) });
        session.m_PauseCover = cover;

        // The Pause control sits in a spot of its own, which the strip hides while the touch buttons (with their own pause) show.
        var pauseSpot = rt.CreateObject(PauseSpotName, hudCanvas);
        pauseSpot.Add(new UiPlacement().Stretch());
        var pause = Row(rt, pauseSpot, "Pause", "Pause", 0, small: true);
        var spot = HudLayout.Pause(touchButtons: false);
        pause.Root.GetComponent<UiPlacement>()!.At(spot.Anchor, spot.Offset, spot.Size);
        pause.Button.Clicked += session.TogglePauseState;
        // Arrow keys steer the ship during play: the pause control answers the pointer only, so they never focus it.
        pause.Button.Navigation = pause.Button.Navigation with { Mode = NavigationMode.None };
        session.m_PauseGame = pause.Root;
        session.m_PauseGameImage = pause.Picture;

        var title = rt.CreateObject("Paused Title", cover);
        title.Add(new UiPlacement().At(new(0.5f, 0.26f), Vector2.Zero, new(1200, 140)));
        title.Add(new TextLabel { Text = "Paused", FontSize = 110, Color = new Color(0.55f, 0.95f, 1f) });

        var resume = Row(rt, cover, "Resume", "Resume", 0.45f);
        // Resume is done by the same button that paused.
        resume.Picture.Object.Add(new SamePicture { Source = pause.Picture });
        resume.Button.Clicked += session.ResumeGame;
        session.m_ResumeButton = resume.Button;

        // Settings sits where Continue shows after a game, so it only shows while the game is paused.
        var settings = Row(rt, canvas, SettingsCaption, SettingsCaption, 0.57f);
        // No device button opens it: its picture stays empty, its button as wide as the others.
        settings.Picture.Object.SetActive(false);
        var settingsPanel = SettingsScreen.Build(rt, null, settings.Button, inGame: true);
        settings.Button.Clicked += settingsPanel.Open;
        // Paused mid-game: the Resume row shows and no end-of-run Continue does.
        bool Paused() => resume.Root.ActiveInHierarchy && resume.Button.Object.ActiveSelf && session.m_ContinueGame is not { ActiveSelf: true };
        canvas.Add(new ShownWhile { Follower = settings.Root, Condition = Paused });

        // While two play, either can send player 2 home from here; the game stays paused for whoever plays on.
        var leave = Row(rt, canvas, "Leave", LeaveCaption, 0.63f);
        leave.Picture.Object.SetActive(false);
        leave.Button.Clicked += () => session.m_coop?.Leave();
        canvas.Add(new ShownWhile { Follower = leave.Root, Condition = () => session.TwoPlaying && Paused() });

        var restart = Row(rt, canvas, "Restart", "Restart from wave 1", 0.45f);
        restart.Button.Clicked += session.RestartFromFirstLevel;
        (session.m_RestartGame, session.m_RestartGameImage, session.m_RestartButton) = (restart.Root, restart.Picture, restart.Button);

        var carryOn = Row(rt, canvas, "Continue", "Continue this wave", 0.57f);
        carryOn.Button.Clicked += session.ContinueFromLastLevel;
        (session.m_ContinueGame, session.m_ContinueGameImage) = (carryOn.Root, carryOn.Picture);

        var exit = Row(rt, canvas, "Exit", "Main menu", 0.69f);
        exit.Button.Clicked += session.MainMenu;
        (session.m_ExitGame, session.m_ExitGameImage) = (exit.Root, exit.Picture);
        session.m_EndOfRunScreen = EndOfRunPanel.Build(rt, cover);

        canvas.Add(new StackShownRows
        {
            Rows =
            [
                Stacked(resume), new StackShownRows.Row(settings.Root, settings.Button.Object, null), new StackShownRows.Row(leave.Root, leave.Button.Object, null), Stacked(restart), Stacked(carryOn), Stacked(exit),
            ],
            WithFirstRow = [title],
        });

        var ouya = DevicePictures.SetOf(rt, ButtonGlyphs.Family.Console);
        (session.m_OUYA_Pause_Sprite, session.m_OUYA_Restart_Sprite, session.m_OUYA_Continue_Sprite, session.m_OUYA_Exit_Sprite) = (ouya[0], ouya[1], ouya[2], ouya[3]);
        var amazon = DevicePictures.SetOf(rt, ButtonGlyphs.Family.Amazon);
        (session.m_Amazon_Pause_Sprite, session.m_Amazon_Restart_Sprite, session.m_Amazon_Continue_Sprite, session.m_Amazon_Exit_Sprite) = (amazon[0], amazon[1], amazon[2], amazon[3]);

        // The pictures then follow the device in use (or the family the player chose).
        canvas.Add(new DevicePictures { Session = session });

        // Nothing of the menu shows until the wave routine applies the play layout.
        foreach (var o in new[] { cover, restart.Root, carryOn.Root, exit.Root, settings.Root, leave.Root }) o.SetActive(false);
        return canvas;
    }

    private sealed record RowParts(SceneObject Root, Image Picture, Button Button);

    private static StackShownRows.Row Stacked(RowParts row) => new(row.Root, row.Button.Object, row.Picture.Object);

    // One menu row: the picture of the button that does it on the device family in use, and a button that does it by pointer or Enter.
    private static RowParts Row(Runtime rt, SceneObject parent, string name, string caption, float y, bool small = false)
    {
        var height = small ? 60f : 92f;
        var width = small ? 300f : 760f;
        var root = rt.CreateObject(name + " Control", parent);
        root.Add(new UiPlacement().At(new(0.5f, y), Vector2.Zero, new(width, height)));
        var picture = rt.CreateObject("Picture", root);
        picture.Add(new UiPlacement().At(new(0, 0.5f), Vector2.Zero, new(height, height)));
        var image = picture.Add(new Image());

        var o = rt.CreateObject("Button", root);
        o.Add(new UiPlacement { AnchorMin = new(0, 0), AnchorMax = new(1, 1), Pivot = new(1, 0.5f), Offset = Vector2.Zero, Size = new(-(height + 20), 0) });
        var back = o.Add(new Image { Color = Color.White });
        var button = o.Add(new Button { TargetGraphic = back });
        // The rows take the main menu's panel colours, so focus reads the same on every screen.
        o.Add(new QVRSetColorBlock { m_colorBlock = MenuStyle.ButtonColors });
        var label = rt.CreateObject("Label", o);
        label.Add(new UiPlacement().Stretch());
        label.Add(new TextLabel { Text = caption, FontSize = small ? 30 : 44, Color = Ink });
        return new RowParts(root, image, button);
    }
}
