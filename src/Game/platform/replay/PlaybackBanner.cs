namespace Starwake.Game;

/// <summary>
/// The line across the top of the screen while a demo or a replay plays ("Demo — press any button"): its own canvas
/// above everything, on an object that outlives the scene loads of the show and is removed when the show ends.
/// </summary>
internal static class PlaybackBanner
{
    public static SceneObject Show(Runtime runtime, string text)
    {
        var banner = runtime.CreateObject("Playback Banner");
        banner.SurvivesSceneLoads = true;
        banner.Add(new Canvas { SortOrder = 50 });
        var strip = runtime.CreateObject("Strip", banner);
        strip.Add(new UiPlacement().At(new(0.5f, 0), new(0, 150), new(980, 72)));
        strip.Add(new Image { Color = new Color(0.02f, 0.02f, 0.08f, 0.78f), RaycastTarget = false });
        var label = runtime.CreateObject("Text", strip);
        label.Add(new UiPlacement().Stretch());
        label.Add(new TextLabel { Text = text, FontSize = 44, Color = new Color(1f, 0.86f, 0.45f), Alignment = TextAlignment.MiddleCenter });
        return banner;
    }
}
