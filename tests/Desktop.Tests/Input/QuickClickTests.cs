/*
 * Pushes SDL mouse and key events into a running window and checks what a component sees on each
 * frame. The setup callback adds a logging component, a few frames wait for the focus, and events
 * are then queued between frames. Comparing whole logs catches missed, repeated and misordered
 * input alike.
 */
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Input;

[Collection(WindowCollection.Name)]
public class QuickClickTests
{
    private sealed class PressLog : Component
    {
        public List<string> Seen { get; } = [];

        protected override void OnFrame()
        {
            // Down is checked before up, so a frame that reports both still logs them in the order
            // of a real click.
            if (Input.MouseLeftDown) Seen.Add("down");
            if (Input.MouseLeftUp) Seen.Add("up");
            if (Input.GetKeyDown(KeyCodes.Space)) Seen.Add("space down");
            if (Input.GetKeyUp(KeyCodes.Space)) Seen.Add("space up");
        }
    }

    [WindowFact]
    public void A_click_pressed_and_released_between_two_frames_still_counts_as_one_click()
    {
        PressLog? log = null;
        using var run = new WindowRun(rt => log = rt.CreateObject("Clicks").Add(new PressLog()));
        run.Frames(3);
        // The mouse is read only while the window has the focus.
        Assert.True(run.FramesUntil(() => run.Game.IsActive, 60), "the window never got the focus");

        // No frame runs between the two events, so the button is already up when input is next
        // read, and reading only its current state would miss the click.
        Sdl.PushLeftButton(down: true);
        Sdl.PushLeftButton(down: false);
        run.Frames(3);

        Assert.Equal(["down", "up"], log!.Seen);
    }

    [WindowFact]
    public void A_key_tapped_and_released_between_two_frames_still_counts_as_one_press()
    {
        PressLog? log = null;
        using var run = new WindowRun(rt => log = rt.CreateObject("Keys").Add(new PressLog()));
        run.Frames(3);
        // The keyboard is read only while the window has the focus.
        Assert.True(run.FramesUntil(() => run.Game.IsActive, 60), "the window never got the focus");

        const int spaceScancode = 44, spaceKeycode = ' ';
        Sdl.PushKey(spaceScancode, spaceKeycode, down: true);
        Sdl.PushKey(spaceScancode, spaceKeycode, down: false);
        run.Frames(3);

        Assert.Equal(["space down", "space up"], log!.Seen);
    }

    private sealed class HeldLog : Component
    {
        /// <summary>
        /// One entry is added per frame, so the length of the list also proves how many frames saw
        /// each state.
        /// </summary>
        public List<string> Frames { get; } = [];

        protected override void OnFrame() =>
            Frames.Add($"{(Input.GetKey(KeyCodes.Space) ? "space" : "-")} {(Input.GetKey(KeyCodes.LeftArrow) ? "left" : "-")}");
    }

    /// <summary>Keys held down together read as held every frame until each is let go (the keyboard read into a kept array).</summary>
    [WindowFact]
    public void Keys_held_together_read_as_held_every_frame_until_let_go()
    {
        HeldLog? log = null;
        using var run = new WindowRun(rt => log = rt.CreateObject("Keys").Add(new HeldLog()));
        run.Frames(3);
        Assert.True(run.FramesUntil(() => run.Game.IsActive, 60), "the window never got the focus");

        // The arrow's keycode is its scancode, 80 or 0x50, with SDL's scancode bit 0x40000000 set;
        // space uses its character.
        const int spaceScancode = 44, spaceKeycode = ' ', leftScancode = 80, leftKeycode = 0x40000050;
        Sdl.PushKey(spaceScancode, spaceKeycode, down: true);
        Sdl.PushKey(leftScancode, leftKeycode, down: true);
        run.Frames(1);
        // Drops the frames logged up to and including the one that takes in the presses, so the
        // list starts with both keys held.
        log!.Frames.Clear();
        run.Frames(3);
        Sdl.PushKey(spaceScancode, spaceKeycode, down: false);
        run.Frames(2);
        Sdl.PushKey(leftScancode, leftKeycode, down: false);
        run.Frames(2);

        // Seven entries match the 3, 2 and 2 frames run; each release shows in the very next
        // frame.
        Assert.Equal(["space left", "space left", "space left", "- left", "- left", "- -", "- -"], log.Frames);
    }
}
