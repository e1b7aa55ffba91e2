/*
 * Checks when a QVR_Hider moves its object and when it switches that object's child, using a
 * headless host. The constructor builds a ship to watch, a control object away from the origin and
 * one child widget under it. The tests then change the ship, the view or the mobile input flag,
 * step frames and read the result. The hider acts during a step, so a change has to be followed by
 * one before it can be asserted.
 */
using System.Numerics;

namespace Starwake.Game.Tests.Polish;

public sealed class HiderTests
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _ship;
    private readonly QVR_Hider _hider;
    private readonly SceneObject _stick;

    public HiderTests()
    {
        _ship = _host.Runtime.CreateObject("Ship");
        var o = _host.Runtime.CreateObject("Touch Controls");
        o.LocalPosition = new Vector3(5, 0, 5);
        _stick = _host.Runtime.CreateObject("Stick", o);
        _hider = o.Add(new QVR_Hider { monitorThis = _ship, minX = -2f });
    }

    [Fact]
    public void Without_touch_controls_the_hider_moves_to_the_origin_and_leaves_its_children_alone()
    {
        _stick.SetActive(false);
        _host.Step(3);
        Assert.Equal(Vector3.Zero, _hider.Object.Position);
        Assert.False(_stick.ActiveSelf);
        Assert.False(_hider.isActive);
    }

    [Fact]
    public void In_the_tilted_view_the_widgets_hide_while_the_ship_is_left_of_the_threshold_and_always_show_in_the_flat_view()
    {
        QVR_EnableMobileInput.isEnabled = true;
        Done_GameController.viewIsOrthographic = false;
        _host.Step();
        Assert.True(_hider.isActive);
        Assert.Equal(new Vector3(5, 0, 5), _hider.Object.Position);

        // The ship's x of -3 is below minX = -2, so this step crosses the threshold and switches
        // the stick off.
        _ship.LocalPosition = new Vector3(-3, 0, 0);
        _host.Step();
        Assert.False(_stick.ActiveSelf);

        // Only transitions switch children: a widget turned on by something else stays on.
        _stick.SetActive(true);
        _host.Step();
        Assert.True(_stick.ActiveSelf);

        // Switched off by hand so that the flat view has something to turn back on, although the
        // ship still sits at -3.
        _stick.SetActive(false);
        Done_GameController.viewIsOrthographic = true;
        _host.Step();
        Assert.True(_stick.ActiveSelf);
        Assert.True(_hider.isActive);
    }
}
