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

    public static bool IsAndroidTV => Shared.isAndroidTV ??= Probe("android.software.leanback", "android.hardware.type.television");

    public static bool IsAmazonFireTV => Shared.isAmazonFireTV ??= Probe("amazon.hardware.fire_tv");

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
