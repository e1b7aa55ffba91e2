/*
 * Checks when a second player joins a running game, and that each device then controls only its
 * own ship. Two tests start from CoopWorld; the other two build a GameWorld with a single pad, so
 * that they decide which device player 1 uses before the pad is pressed. A test sets keys or axes
 * on the host's input, steps time and compares ship positions with earlier readings. Input stays
 * set until it is released, so each check lets go before the next begins.
 */
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Coop;

/// <summary>A second player joining the real game scene, headless: on a second pad or the keyboard, each then steering and firing only its own ship.</summary>
public sealed class CoopJoinTests
{
    [Fact]
    public void A_second_pad_brings_a_second_ship_in_that_steers_and_fires_without_moving_player_one()
    {
        var w = new CoopWorld();
        Assert.False(w.Session.TwoPlaying);
        w.Join();

        Assert.True(w.Session.TwoPlaying);
        Assert.Equal(2, w.Runtime.FindObjectsOfType<Done_PlayerController>().Count);
        Assert.True(w.Second.InPlay);
        Assert.Equal(2, w.Second.m_playerNumber);
        // Ship 2 is told apart by a mark of its own shape, not only its hull colour.
        Assert.NotNull(w.Second.Object.Find(CoopHud.MarkerName)?.GetComponent<MeshRenderer>());
        Assert.Null(w.First.Object.Find(CoopHud.MarkerName));

        // Both ships are read before the stick moves: the steered one must travel more than one
        // unit, the other must stay exactly where it was.
        var first = w.First.Object.Position;
        var second = w.Second.Object.Position;
        // The arguments are pad number, axis and value, so this pushes pad 2 fully to the right.
        w.World.Host.Input.SetAxis(2, 1, 1f);
        w.World.Host.StepSeconds(0.3f);
        w.World.Host.Input.SetAxis(2, 1, 0f);
        Assert.True(w.Second.Object.Position.X > second.X + 1f, "pad 2's stick did not steer ship 2");
        Assert.Equal(first, w.First.Object.Position);

        // Pad 1's stick steers ship 1 only.
        second = w.Second.Object.Position;
        // Ship 2 has moved since the first reading, so its position was taken again. The old
        // reading of ship 1 still holds.
        w.World.Host.Input.SetAxis(1, 1, -1f);
        w.World.Host.StepSeconds(0.3f);
        w.World.Host.Input.SetAxis(1, 1, 0f);
        Assert.True(w.First.Object.Position.X < first.X - 1f, "pad 1's stick did not steer ship 1");
        Assert.Equal(second, w.Second.Object.Position);

        var x2 = w.Second.Object.Position.X;
        var bolts = w.BoltsWhile(() => w.World.Host.Input.Press(KeyCodes.JoystickButton(2, 0)), () => w.World.Host.Input.Release(KeyCodes.JoystickButton(2, 0)));
        Assert.NotEmpty(bolts);
        // The ships have just been steered in opposite directions, so a bolt within one unit of
        // ship 2 is its own and not player 1's.
        Assert.All(bolts, x => Assert.InRange(x, x2 - 1f, x2 + 1f));
    }

    [Fact]
    public void The_keyboard_joins_beside_a_pad_player_and_then_steers_only_its_own_ship()
    {
        var w = new CoopWorld();
        w.Tap(KeyCodes.Space);
        // The wait outlasts the arrival, so the new ship answers to its player before it is
        // steered.
        w.World.Host.StepSeconds(Done_PlayerController.ArrivalSeconds + 0.2f);
        Assert.True(w.Second.m_devices!.Keyboard);

        var first = w.First.Object.Position;
        var second = w.Second.Object.Position;
        w.World.Host.Input.Press(KeyCodes.RightArrow);
        w.World.Host.StepSeconds(0.5f);
        w.World.Host.Input.Release(KeyCodes.RightArrow);
        Assert.True(w.Second.Object.Position.X > second.X + 1f);
        Assert.Equal(first, w.First.Object.Position);
    }

    [Fact]
    public void One_player_switching_from_the_keyboard_to_a_pad_stays_one_player()
    {
        var w = new GameWorld();
        // A thousand hazards keep the wave from ending while the test runs.
        w.WithWaves(GameWorld.Wave(1000, w.Counted("Rock")));
        w.Host.Input.SetJoystickNames("Pad A");
        w.Open();
        w.Host.StepSeconds(4);
        w.Host.Input.Press(KeyCodes.Space);
        w.Host.StepSeconds(0.5f);
        w.Host.Input.Release(KeyCodes.Space);
        // Space is already up when the pad button goes down, so this is one player changing
        // device. In the next test a key is still held, and the same press brings in a second
        // ship.
        w.Host.Input.Press(KeyCodes.JoystickButton(1, 0));
        // Two more seconds give a mistaken join time to show.
        w.Host.StepSeconds(2);
        Assert.False(w.Session.TwoPlaying);
        Assert.Single(w.Runtime.FindObjectsOfType<Done_PlayerController>());
    }

    [Fact]
    public void A_pad_pressed_while_the_keyboard_player_steers_brings_a_friend_in_on_that_pad()
    {
        var w = new GameWorld();
        w.WithWaves(GameWorld.Wave(1000, w.Counted("Rock")));
        w.Host.Input.SetJoystickNames("Pad A");
        w.Open();
        w.Host.StepSeconds(4);
        // Player 1 flies on the keyboard and is still steering when a friend presses fire on the pad.
        w.Host.Input.Press(KeyCodes.LeftArrow);
        w.Host.StepSeconds(0.3f);
        w.Host.Input.Press(KeyCodes.JoystickButton(1, 0));
        // The arrow key stays down through this step, so the session sees the pad press while the
        // keyboard is in use. Releasing it earlier would turn this into a change of device.
        w.Host.Step();
        w.Host.Input.Release(KeyCodes.JoystickButton(1, 0));
        w.Host.Input.Release(KeyCodes.LeftArrow);
        w.Host.StepSeconds(Done_PlayerController.ArrivalSeconds + 0.2f);

        Assert.True(w.Session.TwoPlaying);
        var coop = w.Session.m_coop!;
        var (first, second) = (w.Session.myPlayerController!, coop.SecondShip!);
        // The keyboard stays with ship 1, which is left without a pad, and the pad goes to ship 2.
        // Pad numbers therefore do not follow player numbers: pad 1 belongs to player 2 here.
        Assert.True(first.m_devices!.Keyboard);
        Assert.False(first.m_devices.HasPad);
        Assert.True(second.m_devices!.HasPadNumber(1));
        Assert.False(second.m_devices.Keyboard);

        // Each now steers only its own ship.
        var (p1, p2) = (first.Object.Position, second.Object.Position);
        w.Host.Input.SetAxis(1, 1, 1f);
        w.Host.StepSeconds(0.3f);
        w.Host.Input.SetAxis(1, 1, 0f);
        Assert.True(second.Object.Position.X > p2.X + 1f, "the pad did not steer ship 2");
        Assert.Equal(p1, first.Object.Position);
        // Ship 2 was just moved by the pad, so it needs a new reading before the keyboard check,
        // while p1 is still right for ship 1.
        p2 = second.Object.Position;
        w.Host.Input.Press(KeyCodes.RightArrow);
        w.Host.StepSeconds(0.3f);
        w.Host.Input.Release(KeyCodes.RightArrow);
        // Player 1 must still be able to steer after the friend has joined, and without moving
        // ship 2.
        Assert.True(first.Object.Position.X > p1.X + 1f, "the keyboard did not steer ship 1");
        Assert.Equal(p2, second.Object.Position);
    }
}
