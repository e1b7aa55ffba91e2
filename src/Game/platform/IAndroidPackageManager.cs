namespace Starwake.Game;

/// <summary>The Android system's package manager as the Java side offers it.</summary>
public interface IAndroidPackageManager
{
    bool HasSystemFeature(string a_feature);
}
