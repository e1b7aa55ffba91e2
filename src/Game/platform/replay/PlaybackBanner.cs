namespace Starwake.Game;

/// <summary>
/// The line in the top-left corner while a demo or a replay plays ("Demo — press any button"): its own canvas above
/// everything, on an object that outlives the scene loads of the show and is removed when the show ends.
/// </summary>
/// <remarks>
/// A boss stands in the middle just under the HUD's top strip for its whole fight and the ship keeps to the middle at
/// the bottom, so a line across either would hide them from the watcher. Under the score, left of where any hazard or
/// boss reaches, the line hides nothing that plays.
/// </remarks>
internal static class PlaybackBanner
{
    public static SceneObject Show(Runtime runtime, string text)
    {
        var banner = runtime.CreateObject("Playback Banner");
        banner.SurvivesSceneLoads = true;
        banner.Add(new Canvas { SortOrder = 50 });
        var strip = runtime.CreateObject("Strip", banner);
        strip.Add(new UiPlacement().At(new(0, 0), new(14, 116), new(560, 48)));
        strip.Add(new Image { Color = new Color(0.02f, 0.02f, 0.08f, 0.6f), RaycastTarget = false });
        var label = runtime.CreateObject("Text", strip);
        label.Add(new UiPlacement().Stretch(14));
        label.Add(new TextLabel { Text = text, FontSize = 30, Color = new Color(1f, 0.86f, 0.45f), Alignment = TextAlignment.MiddleLeft });
        return banner;
    }
}
