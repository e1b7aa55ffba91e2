using System.Diagnostics;
using System.Globalization;
using Starwake.Content;
using Starwake.Content.Scenes;

namespace Starwake.Bench;

/// <summary>What the start-up scenes cost: painting the splash and title pictures, and loading the splash and the main menu.</summary>
internal static class FlowBench
{
    public static void Run()
    {
        var splash = Time(() => SplashPicture.Make());
        var title = Time(() => NeonLettering.TitlePicture(SplashPicture.Title, 128));
        var host = new Starwake.Engine.HeadlessHost();
        GameContent.Register(host.Runtime);
        // The first load paints the shared pictures; the second shows what a return to the scene costs.
        var splashLoad = Time(() => host.Runtime.LoadSceneImmediately(SplashScene.Name));
        var menuLoad = Time(() => host.Runtime.LoadSceneImmediately(MainMenuScene.Name));
        var menuAgain = Time(() => host.Runtime.LoadSceneImmediately(MainMenuScene.Name));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"flow: splash_picture_ms={splash:F1} title_picture_ms={title:F1} splash_load_ms={splashLoad:F1} menu_load_ms={menuLoad:F1} menu_reload_ms={menuAgain:F1}"));
    }

    private static double Time(Action a)
    {
        var w = Stopwatch.StartNew();
        a();
        return w.Elapsed.TotalMilliseconds;
    }
}
