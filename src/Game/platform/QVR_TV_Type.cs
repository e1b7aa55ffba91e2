namespace Starwake.Game;

/// <summary>Whether the device is an Android TV or a Fire TV: asked of the Android system once per runtime, a failed probe counting as no.</summary>
public static class QVR_TV_Type
{
    private sealed class Answers
    {
        public bool? isAndroidTV;
        public bool? isAmazonFireTV;
    }

    private static Answers Shared => Runtime.Current.State<Answers>();

    public static bool IsAndroidTV => AndroidTV(Shared);

    public static bool IsAmazonFireTV => AmazonFireTV(Shared);

    /// <summary>Whether <paramref name="runtime"/>'s device is a Fire TV or else an Android TV (asked in that order), for a part that asks every frame.</summary>
    public static bool IsTv(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var answers = runtime.State<Answers>();
        return AmazonFireTV(answers) || AndroidTV(answers);
    }

    private static bool AndroidTV(Answers answers) => answers.isAndroidTV ??= Probe("android.software.leanback", "android.hardware.type.television");

    private static bool AmazonFireTV(Answers answers) => answers.isAmazonFireTV ??= Probe("amazon.hardware.fire_tv");

    private static bool Probe(params string[] a_features)
    {
        try
        {
            var packages = JavaBridge.OpenPackageManager();
            foreach (var feature in a_features)
                if (packages.HasSystemFeature(feature)) return true;
            return false;
        }
        catch (Exception)
        {
            // Any failure of the bridge (no Java side, a Java exception) is a negative answer, remembered.
            return false;
        }
    }
}
