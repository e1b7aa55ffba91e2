/*
 * Checks an immediate-mode panel, whose elements are declared again in code on each pass.
 * BackPanel issues a fixed set of elements from its public fields, and the tests step the host so
 * that a pass runs, then read LastPass for what was laid out. A changed Status shows there only
 * after another step.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.UI;

public class ImmediatePanelTests
{
    private sealed class BackPanel : ImmediatePanel
    {
        public int Clicks;
        public string Status = "";

        protected override void OnPanel(PanelGui gui)
        {
            // Empty labels still take a row each, which puts the button four row heights down.
            for (var i = 0; i < 4; i++) gui.Label("");
            gui.BeginRow();
            gui.Space(400);
            if (gui.Button("Back to Main Scene", minHeight: 60)) Clicks++;
            gui.EndRow();
            gui.Label(new Rect(100, 20, 360, 20), Status);
        }
    }

    [Fact]
    public void Rows_flow_downwards_with_gaps_and_buttons_keep_their_minimum_height()
    {
        var ui = new UiFixture();
        var panel = ui.Runtime.CreateObject("Debug").Add(new BackPanel { Status = "0: Pad" });
        ui.Host.Step();
        var button = panel.LastPass.Single(e => e.Kind == PanelElementKind.Button);
        var rowHeight = FallbackTextMeasurer.Instance.LineHeight(22) + 4;
        Assert.Equal(400f, button.Rect.X);
        Assert.Equal(4 * rowHeight, button.Rect.Y, 3);
        Assert.Equal(60f, button.Rect.Height);
        // Four labels, the button and the label with its own Rect make six; BeginRow, Space and
        // EndRow add no element.
        Assert.Equal(6, panel.LastPass.Count);
        Assert.Contains(UiDrawListBuilder.Build(ui.Runtime, new Vector2(1920, 1080)).TextRuns, r => r.Text == "0: Pad");
    }

    [Fact]
    public void A_panel_button_answers_true_once_per_click_and_the_panel_is_redrawn_every_pass()
    {
        var ui = new UiFixture();
        var panel = ui.Runtime.CreateObject("Debug").Add(new BackPanel());
        ui.Host.Step();
        var b = panel.LastPass.Single(e => e.Kind == PanelElementKind.Button).Rect;
        // The mouse arrives unheld, so the press starts over the button; the second held frame
        // must not count as another click.
        ui.Mouse(b.Center.X, b.Center.Y, false);
        ui.Mouse(b.Center.X, b.Center.Y, true);
        ui.Mouse(b.Center.X, b.Center.Y, true);
        Assert.True(panel.LastPass.Single(e => e.Kind == PanelElementKind.Button).Held);
        ui.Mouse(b.Center.X, b.Center.Y, false);
        ui.Host.Step(3);
        Assert.Equal(1, panel.Clicks);

        panel.Status = "changed";
        ui.Host.Step();
        Assert.Contains(panel.LastPass, e => e.Text == "changed");
        Assert.Equal(6, panel.LastPass.Count);
    }
}
