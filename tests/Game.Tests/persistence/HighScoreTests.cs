/*
 * Checks the high-score table from its stored document to the labels on screen. Doc writes the
 * expected stored form, Display builds and starts the on-screen list, and CountWrites counts
 * preference changes from the moment it is called. The table itself is static, so AddHighScore
 * works with or without a display. Stored text that cannot be read must end up under a backup key,
 * with a fresh table in its place.
 */
using System.Collections;

namespace Starwake.Game.Tests.Persistence;

public class HighScoreTests : PersistenceFixture
{
    private sealed class Listener : Component
    {
        public int Writes;

        /// <summary>
        /// The messenger finds this handler by its name, which must stay equal to the notification
        /// registered in CountWrites.
        /// </summary>
        public void PreferencesDidChange(Hashtable a_params) => Writes++;
    }

    private static string Doc(params int[] scores) =>
        "<tiny><D><K>localScores</K><array>" + string.Concat(scores.Select(s => $"<I>{s}</I>")) + "</array></D></tiny>";

    private QVR_HighScoresUI Display(int widgets = 5)
    {
        var root = Runtime.CreateObject("HighScores");
        var display = root.AddComponent<QVR_HighScoresUI>();
        // The labels are made before the first frame so that the display finds them when it
        // starts, and the "?" tells an untouched label from one set to 0.
        for (var i = 0; i < widgets; i++) Runtime.CreateObject($"rank {i + 1}", root).AddComponent<TextLabel>().Text = "?";
        Host.Step();
        return display;
    }

    private static string[] Shown(QVR_HighScoresUI display) => display.m_scoreText.Select(l => l.Text).ToArray();

    /// <summary>
    /// Cast unboxes each entry, so this throws if the table ever holds anything but int.
    /// </summary>
    private static int[] Scores => QVR_HighScoresUI.localScores!.Cast<int>().ToArray();

    private Listener CountWrites()
    {
        var listener = Runtime.CreateObject("listener").AddComponent<Listener>();
        QVRLocalMessenger.RegisterFor(listener.Object, QVRNotifications.PreferencesDidChange);
        return listener;
    }

    [Fact]
    public void The_first_run_stores_five_zeros_and_shows_zero_in_every_widget()
    {
        var display = Display();
        Assert.Equal(Doc(0, 0, 0, 0, 0), QVRPreferences.GetStringForKey("highScores"));
        Assert.Contains("highScores", Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist));
        Assert.Equal(["0", "0", "0", "0", "0"], Shown(display));
    }

    /// <summary>
    /// The stored table is 900, 500, 300, 0, 0. A new score pushes out one of the zeros and is
    /// sorted in, so 400 lands third, 1 lands fourth and 901 lands first.
    /// </summary>
    [Theory]
    [InlineData(400, new[] { 900, 500, 400, 300, 0 })]
    [InlineData(1, new[] { 900, 500, 300, 1, 0 })]
    [InlineData(901, new[] { 901, 900, 500, 300, 0 })]
    public void A_score_above_the_lowest_replaces_it_and_the_table_is_stored_in_order(int score, int[] expected)
    {
        QVRPreferences.SetStringForKey(Doc(900, 500, 300, 0, 0), "highScores");
        Display();
        // Counting starts after the display has started, so only writes made by AddHighScore are
        // seen.
        var writes = CountWrites();

        QVR_HighScoresUI.AddHighScore(score);

        Assert.Equal(expected, Scores);
        Assert.Equal(Doc(expected), QVRPreferences.GetStringForKey("highScores"));
        Assert.Equal(1, writes.Writes);
    }

    [Fact]
    public void A_score_not_above_the_lowest_changes_nothing_and_writes_nothing()
    {
        QVRPreferences.SetStringForKey(Doc(900, 500, 300, 0, 0), "highScores");
        Display();
        var writes = CountWrites();

        // The lowest stored score is 0, so an equal score is turned away just like a lower one.
        QVR_HighScoresUI.AddHighScore(0);
        QVR_HighScoresUI.AddHighScore(-5);

        Assert.Equal([900, 500, 300, 0, 0], Scores);
        Assert.Equal(0, writes.Writes);
    }

    [Fact]
    public void An_ascending_stored_list_is_shown_descending_and_extra_widgets_show_zero()
    {
        QVRPreferences.SetStringForKey(Doc(10, 20, 30, 40, 50), "highScores");
        var display = Display(widgets: 7);
        Assert.Equal(["50", "40", "30", "20", "10", "0", "0"], Shown(display));
        // The composed text lists the five stored scores only; the zeros that fill the two extra
        // labels do not appear in it.
        Assert.Equal("<color=#00AA00EE>High Scores</color>" + string.Concat(new[] { 50, 40, 30, 20, 10 }.Select(s => $"\n<color=#008000FF>{s}</color>")),
            display.ComposedText);
    }

    [Fact]
    public void A_second_display_destroys_itself_while_the_first_lives()
    {
        var first = Display();
        var second = Display();
        // The second display needs frames to start, find the first one in place and be removed.
        Host.Step();
        Assert.False(second.StillExists);
        Assert.Same(first, QVR_HighScoresUI.sharedInstance);
    }

    [Fact]
    public void A_score_offered_before_any_display_started_is_still_recorded()
    {
        QVRPreferences.SetStringForKey(Doc(900, 500, 300, 0, 0), "highScores");
        QVR_HighScoresUI.AddHighScore(400);
        Assert.Equal(Doc(900, 500, 400, 300, 0), QVRPreferences.GetStringForKey("highScores"));
    }

    /// <summary>
    /// The damage is a string where the array belongs, a word inside an integer element, and a
    /// malformed XML declaration.
    /// </summary>
    [Theory]
    [InlineData("<tiny><D><K>localScores</K><S>lots</S></D></tiny>")]
    [InlineData("<tiny><D><K>localScores</K><array><I>900</I><I>lots</I></array></D></tiny>")]
    [InlineData("<?xml version=\"1.0x\"?><tiny />")]
    public void A_damaged_stored_table_is_kept_aside_and_a_fresh_one_records_the_next_scores(string damaged)
    {
        QVRPreferences.SetStringForKey(damaged, "highScores");
        var display = Display();

        QVR_HighScoresUI.AddHighScore(100);

        // The labels still show the fresh table, since AddHighScore does not redraw them at once;
        // the 100 is checked in the stored document below.
        Assert.Equal(["0", "0", "0", "0", "0"], Shown(display));
        Assert.StartsWith("The stored high scores could not be read (", Assert.Single(Warnings));
        Assert.Empty(Errors);
        Assert.Equal(damaged, QVRPreferences.GetStringForKey("highScores.unreadable"));
        Assert.Equal(Doc(100, 0, 0, 0, 0), QVRPreferences.GetStringForKey("highScores"));
    }

    [Fact]
    public void A_second_damaged_table_gets_a_backup_of_its_own()
    {
        QVRPreferences.SetStringForKey("first damage", "highScores.unreadable");
        // This document is well formed but has no localScores, which also counts as damage. The
        // backup key is taken, so the copy goes to one ending in -2.
        QVRPreferences.SetStringForKey("<tiny><D /></tiny>", "highScores");
        Display();
        Assert.Equal("first damage", QVRPreferences.GetStringForKey("highScores.unreadable"));
        Assert.Equal("<tiny><D /></tiny>", QVRPreferences.GetStringForKey("highScores.unreadable-2"));
    }

    [Fact]
    public void Entries_that_are_not_whole_numbers_are_read_as_numbers_with_a_warning()
    {
        QVRPreferences.SetStringForKey("<tiny><D><K>localScores</K><array><R>12.5</R><S>x</S><I>30</I></array></D></tiny>", "highScores");
        var display = Display(widgets: 3);
        // 12.5 is cut to 12 and "x" becomes 0, and sorting then gives 30, 12, 0. Two odd entries
        // share one warning.
        Assert.Equal(["30", "12", "0"], Shown(display));
        Assert.Single(Warnings);
    }
}
