/*
 * Sends messages by method name to one object or down a hierarchy and checks which components
 * react. The tests build their objects in a headless host; Listener records each call it gets,
 * while Deaf has no method to match. Each test then compares those records, the host's captured
 * errors, or both.
 */
namespace Starwake.Engine.Tests.Objects;

public class MessageTests
{
    private readonly HeadlessHost _host = new();

    private sealed class Listener : Component
    {
        public readonly List<object?> Heard = [];

        public void Ping() => Heard.Add("ping");

        public void Hit(string what) => Heard.Add(what);
    }

    private sealed class Deaf : Component;

    [Fact]
    public void An_object_message_reaches_every_component_with_the_operation_with_one_argument_or_none()
    {
        var o = _host.Runtime.CreateObject("target");
        var a = o.AddComponent<Listener>();
        o.AddComponent<Deaf>();
        var b = o.AddComponent<Listener>();

        o.SendMessage("Ping");
        o.SendMessage("Hit", "rock");
        // Ping takes no parameter, so the argument is dropped and the call still counts: "ping" is
        // added, not the text sent.
        o.SendMessage("Ping", "ignored argument");

        Assert.Equal(["ping", "rock", "ping"], a.Heard);
        Assert.Equal(a.Heard, b.Heard);
        Assert.Empty(_host.Capture.Errors);
    }

    [Fact]
    public void A_message_nobody_handles_logs_one_error_naming_it()
    {
        var o = _host.Runtime.CreateObject("target");
        o.AddComponent<Deaf>();
        o.SendMessage("Nope");
        Assert.Equal(["Message \"Nope\" has no receiver on \"target\""], _host.Capture.Errors);
    }

    [Fact]
    public void A_hierarchy_message_reaches_the_object_and_everything_active_below_it_with_one_error_when_none_handles_it()
    {
        var root = _host.Runtime.CreateObject("ship");
        var wing = _host.Runtime.CreateObject("wing", root);
        var tip = _host.Runtime.CreateObject("tip", wing);
        var off = _host.Runtime.CreateObject("off", root);
        off.SetActive(false);
        // The array order is the order of the expected counts below: root, wing and tip hear one
        // each, and the inactive off hears none.
        var listeners = new[] { root, wing, tip, off }.Select(x => x.AddComponent<Listener>()).ToArray();

        root.BroadcastMessage("Hit", "bolt");
        Assert.Equal([1, 1, 1, 0], listeners.Select(l => l.Heard.Count));

        var bare = _host.Runtime.CreateObject("bare");
        _host.Runtime.CreateObject("child", bare).AddComponent<Deaf>();
        bare.BroadcastMessage("Hit", "bolt");
        // The broadcast passes two objects without a handler but logs one error in all; the
        // earlier broadcast, which was handled, added none.
        Assert.Single(_host.Capture.Errors);
    }
}
