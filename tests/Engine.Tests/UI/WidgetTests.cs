/*
 * Checks the values that dropdowns, toggles, sliders and images keep, and when they report a
 * change. Chooser builds a dropdown with a caption label and numbered options. Most tests collect
 * the Changed events in a list, so one comparison at the end shows both which assignments were
 * reported and which stayed silent. Tests that need focus or keys go through the fixture's event
 * system.
 */
namespace Starwake.Engine.Tests.UI;

public class WidgetTests
{
    private static Dropdown Chooser(UiFixture ui, int options)
    {
        var d = ui.Add<Dropdown>("Chooser", 400, 200, 400, 60);
        var caption = ui.Runtime.CreateObject("Caption", d.Object).Add(new TextLabel());
        d.CaptionLabel = caption;
        // Options are numbered from zero, so the text of each one names its index.
        d.AddOptions(Enumerable.Range(0, options).Select(i => $"Pad {i}"));
        return d;
    }

    /// <summary>
    /// An index outside the options goes to the nearest valid one, and to 0 when there are no
    /// options. The caption must be right even where the index does not move, as when 1 is set with
    /// a single option.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 7, 2)]
    [InlineData(3, -4, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 1, 0)]
    public void Dropdown_keeps_its_index_within_the_options(int options, int set, int expected)
    {
        var d = Chooser(new UiFixture(), options);
        d.Value = set;
        Assert.Equal(expected, d.Value);
        Assert.Equal(options == 0 ? "" : $"Pad {expected}", d.CaptionLabel!.Text);
    }

    [Fact]
    public void Dropdown_reports_a_change_only_when_the_index_changes()
    {
        var d = Chooser(new UiFixture(), 3);
        var seen = new List<int>();
        d.Changed += seen.Add;
        d.Value = 0;
        d.Value = 2;
        d.Value = 2;
        // 9 is pulled back to 2, which is already the value, so nothing is reported.
        d.Value = 9;
        d.SetValueWithoutNotify(1);
        // The silent call has already put the index at 1, so this is no change either.
        d.Value = 1;
        Assert.Equal([2], seen);
    }

    [Fact]
    public void Dropdown_refresh_shows_replaced_options_and_pulls_a_stale_index_back()
    {
        var d = Chooser(new UiFixture(), 3);
        d.Value = 2;
        d.Options.Clear();
        d.Options.Add("Only pad");
        // Options was edited directly, so the refresh has to bring index 2 back to 0 and rewrite
        // the caption.
        d.RefreshShownValue();
        Assert.Equal((0, "Only pad"), (d.Value, d.CaptionLabel!.Text));
    }

    [Fact]
    public void Dropdown_list_opens_on_submit_and_choosing_an_item_sets_the_value()
    {
        var ui = new UiFixture();
        var d = Chooser(ui, 3);
        var seen = new List<int>();
        d.Changed += seen.Add;
        d.Select();
        ui.Tap(KeyCodes.Return);
        Assert.True(d.IsExpanded);
        // The list starts at the current index 0, so two moves down reach item 2. Choosing it
        // closes the list and gives the focus back to the dropdown.
        ui.Tap(KeyCodes.DownArrow);
        ui.Tap(KeyCodes.DownArrow);
        ui.Tap(KeyCodes.Return);
        Assert.False(d.IsExpanded);
        Assert.Equal([2], seen);
        Assert.Equal(d.Object, ui.Events.SelectedObject);
    }

    [Fact]
    public void Dropdown_list_closes_on_escape_without_a_change()
    {
        var ui = new UiFixture();
        var d = Chooser(ui, 3);
        var changes = 0;
        d.Changed += _ => changes++;
        d.Select();
        ui.Events.Submit();
        // Moving through the open list does not set the value; only choosing an item does, so
        // escape leaves nothing to undo.
        ui.Tap(KeyCodes.DownArrow);
        ui.Tap(KeyCodes.Escape);
        Assert.False(d.IsExpanded);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Toggle_set_without_notifying_changes_the_value_and_checkmark_silently()
    {
        var ui = new UiFixture();
        var t = ui.Add<Toggle>("2D only", 300, 300);
        var check = ui.Runtime.CreateObject("Check", t.Object).Add(new Image());
        t.Checkmark = check;
        var seen = new List<bool>();
        t.Changed += seen.Add;

        t.SetIsOnWithoutNotify(true);
        Assert.True(t.IsOn && check.Enabled);
        // Already on through the silent call, so the first report is the change to false; the
        // submit then flips it back to true.
        t.IsOn = true;
        t.IsOn = false;
        Assert.False(check.Enabled);
        t.Select();
        ui.Events.Submit();
        Assert.Equal([false, true], seen);
    }

    /// <summary>
    /// Whole numbers round to the nearest, 4.6 to 5. Bounds given in reverse, 10 and 0, still form
    /// the range 0 to 10, so 12 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 3f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(10f, 0f, false, 12f, 10f)]
    public void Slider_keeps_its_value_within_the_bounds(float min, float max, bool whole, float set, float expected)
    {
        var s = new UiFixture().Add<Slider>("Volume", 500, 500);
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = whole;
        s.Value = set;
        Assert.Equal(expected, s.Value, 4);
    }

    [Fact]
    public void Slider_reports_changes_and_ignores_nan_and_takes_left_and_right()
    {
        var ui = new UiFixture();
        var s = ui.Add<Slider>("Volume", 500, 500);
        var seen = new List<float>();
        s.Changed += seen.Add;
        s.Value = 0.5f;
        s.Value = 0.5f;
        s.Value = float.NaN;
        s.SetValueWithoutNotify(0.2f);
        s.Select();
        // The slider uses the key itself, stepping by 0.1 from 0.2 to 0.3, so the focus does not
        // move. The values are rounded below because float sums are inexact.
        ui.Tap(KeyCodes.RightArrow);
        Assert.Equal(s.Object, ui.Events.SelectedObject);
        Assert.Equal([0.5f, 0.3f], seen.Select(v => MathF.Round(v, 4)));
    }

    /// <summary>
    /// NaN becomes 0, while infinity is limited to 1 like other values that are too large.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Image_fill_amount_is_kept_within_zero_and_one(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Widget_handler_failures_are_logged_and_later_handlers_still_run()
    {
        var ui = new UiFixture();
        var b = ui.Add<Button>("Go", 300, 300);
        var ran = false;
        b.Clicked += () => throw new InvalidOperationException("boom");
        b.Clicked += () => ran = true;
        // The first handler throws, yet Click returns normally; the failure is seen only as an
        // error line that names the event and ends with the exception's message.
        b.Click();
        Assert.True(ran);
        Assert.Contains(ui.Host.Capture.Lines, l => l.Text.StartsWith("Button.Clicked (UI callback) failed on ", StringComparison.Ordinal) && l.Text.EndsWith(": boom", StringComparison.Ordinal) && l.Level == LogLevel.Error);
    }
}
