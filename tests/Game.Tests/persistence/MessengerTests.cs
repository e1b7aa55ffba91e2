/*
 * Checks how messages reach objects by name: order, nesting, failures and the upkeep of the
 * registry. An object is registered for a name, and Send calls the method of that name on its
 * components. Make creates such listeners, and they write to one journal, so its order is the
 * order of delivery. The registry is static and keyed by message name, which is why several tests
 * also count its entries.
 */
using System.Collections;

namespace Starwake.Game.Tests.Persistence;

public class MessengerTests : PersistenceFixture
{
    /// <summary>Records every delivery into a journal shared by all listeners of a test.</summary>
    private sealed class Listener : Component
    {
        public List<string> Journal = [];
        public Hashtable? LastTable;
        public bool GotNullTable;

        public void GameOver(Hashtable a_params)
        {
            Journal.Add(Object.Name + ":GameOver");
            LastTable = a_params;
            // Once set, the flag stays set, so a later delivery with a table cannot hide an
            // earlier one without.
            GotNullTable |= a_params is null;
        }

        public void CollectByContact(Hashtable a_params) => Journal.Add($"{Object.Name}:{a_params["a_score"]}");

        /// <summary>
        /// A handler may also do without the table parameter; the messenger calls it all the same.
        /// </summary>
        public void LostLife() => Journal.Add(Object.Name + ":LostLife");

        // Sends another message from inside a handler; it is delivered before this one returns.
        public void Chain(Hashtable a_params)
        {
            Journal.Add(Object.Name + ":Chain");
            QVRLocalMessenger.Send("LostLife");
            // The new listener is registered for the very message now being sent, which must not
            // disturb the delivery under way.
            QVRLocalMessenger.RegisterFor(Object.Runtime.CreateObject("late").AddComponent<Listener>().Object, "Chain");
            Journal.Add(Object.Name + ":ChainEnd");
        }
    }

    private Listener Make(string name, List<string> journal, params string[] messages)
    {
        var l = Runtime.CreateObject(name).AddComponent<Listener>();
        l.Journal = journal;
        foreach (var m in messages) QVRLocalMessenger.RegisterFor(l.Object, m);
        return l;
    }

    [Fact]
    public void Delivery_follows_registration_order_once_per_object_and_skips_destroyed_objects()
    {
        var journal = new List<string>();
        var gone = Make("gone", journal, "CollectByContact");
        // The name is registered twice on purpose, yet a:5 appears once in the journal.
        Make("a", journal, "CollectByContact", "CollectByContact");
        Make("b", journal, "CollectByContact");
        Runtime.Destroy(gone.Object);
        Host.Step();

        QVRLocalMessenger.Send("CollectByContact", new Hashtable { ["a_score"] = 5f, ["a_scoreOnImpact"] = 1, ["a_kind"] = 0 });

        Assert.Equal(["a:5", "b:5"], journal);
        // The destroyed object leaves the registry once the send is over.
        Assert.Equal(2, QVRLocalMessenger.messages["CollectByContact"].Count);
        Assert.Empty(Host.Capture.Lines);
    }

    [Fact]
    public void Send_gives_an_empty_table_and_the_old_notification_gives_none_with_a_warning()
    {
        var l = Make("ship", [], "GameOver");

        QVRLocalMessenger.Send("GameOver");
        Assert.NotNull(l.LastTable);
        Assert.Empty(l.LastTable!);

        // The outdated call still delivers, but with null in place of a table, so handlers that
        // read the table without checking would throw.
        QVRLocalMessenger.SendNotification("GameOver");
        Assert.True(l.GotNullTable);
        Assert.Equal(["ship:GameOver", "ship:GameOver"], l.Journal);
        Assert.Equal(["QVRLocalMessenger.SendNotification is depricated.  Use QVRLocalMessenger.Send instead."], Warnings);
    }

    [Fact]
    public void Unregistered_names_and_objects_without_a_handler_are_passed_over_silently()
    {
        var journal = new List<string>();
        // Listener has no method called Victory, so this object is registered but has nothing to
        // call.
        Make("deaf", journal, "Victory");
        QVRLocalMessenger.Send("Victory");
        QVRLocalMessenger.Send("NobodyEverRegisteredThis");
        Assert.Empty(journal);
        Assert.Empty(Host.Capture.Lines);
    }

    [Fact]
    public void A_handler_may_send_another_message_and_registrations_for_the_name_being_sent_wait_for_the_next_send()
    {
        var journal = new List<string>();
        Make("a", journal, "Chain", "LostLife");
        Make("b", journal, "LostLife");

        QVRLocalMessenger.Send("Chain");
        // LostLife reaches both listeners between Chain and ChainEnd, which shows that a nested
        // Send finishes before it returns.
        Assert.Equal(["a:Chain", "a:LostLife", "b:LostLife", "a:ChainEnd"], journal);
        // Had the late listener been called in the same send, its own Chain would have registered
        // yet another, so a count of two shows that it had to wait.
        Assert.Equal(2, QVRLocalMessenger.messages["Chain"].Count);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_rest_still_hear_the_message()
    {
        var journal = new List<string>();
        Make("first", journal, "CollectByContact");
        Make("second", journal, "CollectByContact");

        // Without a table the handler's look-up throws.
        QVRLocalMessenger.Send("CollectByContact", null);

        // Each of the two handlers fails on its own, so a second error proves that the first did
        // not end the delivery.
        Assert.Equal(2, Errors.Count());
        Assert.All(Errors, e => Assert.Contains(".CollectByContact (message) failed on ", e));
        Assert.Empty(journal);
    }

    [Fact]
    public void After_scene_reloads_the_new_objects_hear_the_message_and_the_old_ones_have_left_the_registry()
    {
        var journal = new List<string>();
        // The builder runs on every load, so the first load and the twenty reloads make 21 ships,
        // each registered for LostLife.
        Runtime.Scenes.Register(new SceneDefinition("SceneGame", 0, rt => Make("ship", journal, "LostLife")));
        Runtime.LoadSceneImmediately("SceneGame");
        for (var i = 0; i < 20; i++)
        {
            // The reload is only asked for here; the frame that follows carries it out.
            Runtime.Scenes.LoadScene("SceneGame");
            Host.Step();
        }

        QVRLocalMessenger.Send("LostLife");

        Assert.Equal(["ship:LostLife"], journal);
        // Each new ship's registration drops the ships of earlier loads: the registry does not grow game after game.
        Assert.Single(QVRLocalMessenger.messages["LostLife"]);
    }

    [Fact]
    public void The_shared_messenger_is_made_once_on_an_object_that_survives_scene_loads()
    {
        // The frames run before the messenger is first asked for, because the name checked below
        // must hold a number that begins with 0.5.
        Host.Step(30);
        var first = QVRLocalMessenger.sharedInstance;
        Assert.Same(first, QVRLocalMessenger.sharedInstance);
        Assert.True(first.Object.SurvivesSceneLoads);
        Assert.Matches(@"^QVRLocalMessenger \(0\.5\d*\)$", first.Object.Name);

        Runtime.Destroy(first.Object);
        Host.Step();
        // The getter must notice that its stored instance is destroyed and make another instead of
        // handing out the dead one.
        Assert.NotSame(first, QVRLocalMessenger.sharedInstance);
    }
}
