/*
 * Opens the toggle and its chooser over a given stored mode, then checks both directions: stored
 * mode to toggle, and toggle to stored mode. Open prepares the preference and the toggle before
 * the chooser starts, since the chooser reads them in its first step. Modes 0 and 1 set the toggle
 * on and off, while 2 leaves it as it was.
 */
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.View;

/// <summary>The "2D only" switch: what it shows for each stored view mode and what it stores.</summary>
public class DimensionsChoiceTests : PersistenceFixture
{
    /// <summary>
    /// Counts the toggle's change events, so a test can tell a silent update from one that fires.
    /// </summary>
    private int _changes;

    /// <summary>
    /// A null mode writes no preference, which stands for a player who has not chosen yet. The
    /// toggle's earlier state is set without an event, so it does not add to the count.
    /// </summary>
    private (QVR_ChooseDimensionsUI Choice, Toggle Toggle) Open(int? stored, bool toggleOn = false)
    {
        if (stored is { } v) QVRPreferences.SetIntForKey(v, "dimensions");
        var o = Runtime.CreateObject("Only 2D");
        var toggle = o.Add(new Toggle());
        toggle.SetIsOnWithoutNotify(toggleOn);
        toggle.Changed += _ => _changes++;
        var choice = o.Add(new QVR_ChooseDimensionsUI());
        toggle.Changed += choice.SetValue;
        Host.Step();
        return (choice, toggle);
    }

    [Theory]
    [InlineData(null, false, 1, false)]
    [InlineData(0, false, 0, true)]
    [InlineData(1, true, 1, false)]
    [InlineData(2, true, 2, true)]
    [InlineData(2, false, 2, false)]
    public void The_toggle_shows_the_stored_mode_without_firing_and_leaves_3D_only_alone(int? stored, bool toggleBefore, int mode, bool shown)
    {
        var (choice, toggle) = Open(stored, toggleBefore);
        Assert.Equal(mode, choice.m_Dimensions);
        Assert.Equal(shown, toggle.IsOn);
        Assert.Equal(0, _changes);
        // Opening with nothing stored falls back to mode 1 but must not write that default.
        Assert.Equal(stored is null, !QVRPreferences.HasKey("dimensions"));
    }

    [Fact]
    public void Turning_the_toggle_on_stores_2D_only_at_once_and_off_stores_each_waves_own_view()
    {
        var (_, toggle) = Open(stored: null);
        // Parses the saved settings text afresh on each call, so the test sees what was really
        // written out and not a value held in memory.
        var stored = () =>
        {
            var table = new Dictionary<string, object>();
            QVRTinySerializer.LoadPlistFromString(Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist), table);
            return table["dimensions"];
        };

        toggle.IsOn = true;
        Assert.Equal(0, stored());
        toggle.IsOn = false;
        Assert.Equal(1, stored());
    }
}
