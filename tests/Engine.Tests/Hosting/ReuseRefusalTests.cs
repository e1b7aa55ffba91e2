/*
 * Spawns a template marked Reused, destroys the copy, waits, spawns again and compares the
 * references to see whether the same object came back. Turret and DestroyAndWait come from
 * ReuseFixture, while Remembers and Follows hold the state that decides the outcome here: a list,
 * an object reference and a tuple containing one. A template whose build already fills such a
 * field is refused by an exception from Spawn. Outside the too-early case the full
 * FramesBeforeReuse has to pass, or the short wait alone would explain a different object.
 */
namespace Starwake.Engine.Tests.Objects;

/// <summary>When a destroyed copy is not handed out again, and templates whose copies would carry state over from one life to the next.</summary>
public class ReuseRefusalTests : ReuseFixture
{
    [Fact]
    public void A_copy_is_not_handed_out_while_it_may_still_be_looked_at_nor_when_built_for_another_variant_nor_from_a_build_that_draws_random_numbers()
    {
        var turret = Turret();
        var first = Runtime.Spawn(turret);
        // One frame short of the wait, so the copy may not come back yet.
        DestroyAndWait(first, Runtime.FramesBeforeReuse - 1);
        Assert.NotSame(first, Runtime.Spawn(turret));

        var palette = 0;
        var shaded = Turret(variant: () => palette);
        var old = Runtime.Spawn(shaded);
        DestroyAndWait(old, Runtime.FramesBeforeReuse);
        // The template's lambda captures this variable, so its Variant now returns 1 while the
        // waiting copy was built under 0.
        palette = 1;
        Assert.NotSame(old, Runtime.Spawn(shaded));

        // Reusing it would skip the draws and change every random number after it.
        var random = Turret(drawsRandom: 2);
        var drawn = Runtime.Spawn(random);
        DestroyAndWait(drawn, Runtime.FramesBeforeReuse);
        Assert.NotSame(drawn, Runtime.Spawn(random));
    }

    private sealed class Remembers : Component
    {
        public List<string> seen = [];
        public bool keepsWhatItSaw;

        protected override void OnStart() => seen.Add("start");

        /// <summary>
        /// Runs as the copy is destroyed and empties what OnStart added, which is what makes the
        /// copy fit for reuse.
        /// </summary>
        protected override void OnDisabled()
        {
            if (!keepsWhatItSaw) seen.Clear();
        }
    }

    private Template Remembering(string name, bool keeps, bool builtWithSomething = false) => new(name, rt =>
    {
        var o = rt.CreateObject(name);
        var r = o.Add(new Remembers { keepsWhatItSaw = keeps });
        // Filled during the build, so the list is not empty even in a fresh copy.
        if (builtWithSomething) r.seen.Add("built");
        return o;
    }) { Reused = true };

    [Fact]
    public void A_copy_is_handed_out_again_only_if_the_collections_it_was_built_with_empty_are_empty_again()
    {
        var tidy = Remembering("Tidy", keeps: false);
        var first = Runtime.Spawn(tidy);
        // Lets OnStart run and fill the list; without this step a hoarder would have nothing to
        // keep.
        Host.Step();
        DestroyAndWait(first, Runtime.FramesBeforeReuse);
        var again = Runtime.Spawn(tidy);
        Assert.Same(first, again);
        Assert.Empty(again.GetComponent<Remembers>()!.seen);

        // Goes through the same life as the tidy one; only the list left uncleared differs.
        var hoarder = Remembering("Hoarder", keeps: true);
        var kept = Runtime.Spawn(hoarder);
        Host.Step();
        DestroyAndWait(kept, Runtime.FramesBeforeReuse);
        Assert.NotSame(kept, Runtime.Spawn(hoarder));
    }

    private sealed class Follows : Component
    {
        public SceneObject? target;
        public (SceneObject? Who, int Times) held;
    }

    [Fact]
    public void A_template_whose_copies_would_carry_state_over_is_refused_with_the_field_named()
    {
        var listed = Remembering("Listed", keeps: false, builtWithSomething: true);
        // Created outside the build, so a copy pointing at it refers to something that is not part
        // of itself.
        var outsider = Runtime.CreateObject("Outsider");
        var linked = new Template("Linked", rt =>
        {
            var o = rt.CreateObject("Linked");
            o.Add(new Follows { target = outsider });
            return o;
        }) { Reused = true };

        // The refusal comes at the first spawn, before any copy has lived, and names the component
        // and the field.
        Assert.Contains("Remembers.seen holds a List", Assert.Throws<InvalidOperationException>(() => Runtime.Spawn(listed)).Message);
        Assert.Contains("Follows.target holds a SceneObject", Assert.Throws<InvalidOperationException>(() => Runtime.Spawn(linked)).Message);

        // A value holding a reference is refused only when the build gave it one: left empty, it comes back empty.
        Template Holding((SceneObject?, int) held) => new("Holding", rt =>
        {
            var o = rt.CreateObject("Holding");
            o.Add(new Follows { held = held });
            return o;
        }) { Reused = true };
        Assert.Contains("Follows.held holds a ValueTuple`2", Assert.Throws<InvalidOperationException>(() => Runtime.Spawn(Holding((outsider, 1)))).Message);
        var empty = Holding(default);
        var first = Runtime.Spawn(empty);
        // Set during the copy's life, not by its build, so it does not prevent reuse. Unlike a
        // list, which the component must empty itself, the tuple is put back to (null, 0) for the
        // next life.
        first.GetComponent<Follows>()!.held = (outsider, 5);
        DestroyAndWait(first, Runtime.FramesBeforeReuse);
        var again = Runtime.Spawn(empty);
        Assert.Same(first, again);
        Assert.Equal(default, again.GetComponent<Follows>()!.held);
    }
}
