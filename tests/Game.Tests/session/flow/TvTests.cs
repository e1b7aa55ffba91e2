/*
 * Checks how QVR_TV_Type answers from the package manager behind JavaBridge, and how the menu's
 * key hints follow those answers. An answer is kept once found, so a test that plays a TV sets
 * JavaBridge.PackageManager before it opens the main menu.
 */
namespace Starwake.Game.Tests.Flow;

public class TvTests
{
    /// <summary>A Java side declaring the given system features, counting the questions it is asked.</summary>
    private sealed class Features(params string[] declared) : IAndroidPackageManager
    {
        public readonly List<string> Asked = [];

        public bool HasSystemFeature(string a_feature)
        {
            Asked.Add(a_feature);
            return declared.Contains(a_feature);
        }
    }

    /// <summary>
    /// Single throws unless exactly one canvas carries QVR_DisableOnTV.
    /// </summary>
    private static Canvas Hints(FlowWorld world) =>
        world.Runtime.FindObjectsOfType<Canvas>().Single(c => c.Object.GetComponent<QVR_DisableOnTV>() is not null);

    [Fact]
    public void On_the_desktop_both_answers_are_false_and_stay_so_once_asked()
    {
        var world = new FlowWorld();
        Assert.False(QVR_TV_Type.IsAndroidTV);
        Assert.False(QVR_TV_Type.IsAmazonFireTV);

        // A Java side turning up later is not asked: a failed probe is never retried.
        var tv = new Features("android.software.leanback", "amazon.hardware.fire_tv");
        JavaBridge.PackageManager = tv;
        Assert.False(QVR_TV_Type.IsAndroidTV);
        Assert.False(QVR_TV_Type.IsAmazonFireTV);
        Assert.Empty(tv.Asked);

        world.AtMainMenu();
        Assert.True(Hints(world).Enabled);
    }

    [Theory]
    [InlineData("android.software.leanback", "android.software.leanback")]
    [InlineData("android.hardware.type.television", "android.software.leanback,android.hardware.type.television")]
    [InlineData("amazon.hardware.fire_tv", "android.software.leanback,android.hardware.type.television,amazon.hardware.fire_tv")]
    public void A_tv_hides_the_key_hints_of_the_main_menu_asking_only_what_it_must(string declared, string asked)
    {
        var world = new FlowWorld();
        var tv = new Features(declared);
        JavaBridge.PackageManager = tv;
        world.AtMainMenu();
        Assert.False(Hints(world).Enabled);
        // Compares order and number as well: leanback declared ends the questions after one, while
        // fire_tv is reached only after two refusals, and a question asked twice would fail.
        Assert.Equal(asked.Split(','), tv.Asked);
    }
}
