namespace Starwake.Game;

/// <summary>
/// Our stand-in for the Java bridge of an Android build. The desktop has no Java side, so opening it fails, exactly as
/// on a device without one; a test or a port can install a package manager.
/// </summary>
public static class JavaBridge
{
    private sealed class Side
    {
        public IAndroidPackageManager? PackageManager;
    }

    /// <summary>The Java side's package manager, or null when there is none (the desktop).</summary>
    public static IAndroidPackageManager? PackageManager
    {
        get => Runtime.Current.State<Side>().PackageManager;
        set => Runtime.Current.State<Side>().PackageManager = value;
    }

    /// <summary>The current activity's package manager; throws when there is no Java side.</summary>
    public static IAndroidPackageManager OpenPackageManager() =>
        PackageManager ?? throw new PlatformNotSupportedException("There is no Java side on this platform.");
}
