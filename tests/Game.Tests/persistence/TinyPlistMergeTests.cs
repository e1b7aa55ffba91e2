/*
 * Covers loading a plist into a dictionary that already has entries, where the kind of the old and
 * new value decides the outcome. Each test fills a dictionary, loads a short document or adds one
 * value, and checks the merged content together with the log.
 */
namespace Starwake.Game.Tests.Persistence;

public class TinyPlistMergeTests : PersistenceFixture
{
    [Fact]
    public void Loading_into_a_filled_dictionary_appends_lists_merges_dictionaries_and_replaces_scalars()
    {
        var inner = new Dictionary<string, object> { ["keep"] = 1, ["over"] = 1 };
        var list = new List<object> { 1 };
        var d = new Dictionary<string, object> { ["list"] = list, ["dict"] = inner, ["n"] = 1, ["mine"] = "stays" };

        Assert.True(QVRTinySerializer.LoadPlistFromString(
            "<tiny><D><K>list</K><array><I>5</I><I>3</I></array><K>dict</K><D><K>over</K><I>2</I><K>new</K><S>x</S></D><K>n</K><I>2</I></D></tiny>", d));

        // The existing list and inner dictionary are changed in place, so other holders of them
        // see the merge: [1] plus [5, 3] becomes [1, 5, 3].
        Assert.Same(list, d["list"]);
        Assert.Equal(new List<object> { 1, 5, 3 }, list);
        Assert.Same(inner, d["dict"]);
        Assert.Equal(new Dictionary<string, object> { ["keep"] = 1, ["over"] = 2, ["new"] = "x" }, inner);
        Assert.Equal(2, d["n"]);
        Assert.Equal("stays", d["mine"]);
        Assert.Empty(Host.Capture.Lines);
    }

    [Fact]
    public void A_value_of_another_kind_replaces_the_old_one_after_a_warning()
    {
        var d = new Dictionary<string, object> { ["k"] = "seven" };
        Assert.True(QVRTinySerializer.LoadPlistFromString("<tiny><D><K>k</K><I>7</I></D></tiny>", d));
        Assert.Equal(7, d["k"]);
        // The message names the new value first, then the old one, then the key.
        Assert.Equal(["Value type mismatch for overlapping key (will replace old value with new one): 7, seven, k"], Warnings);
    }

    [Fact]
    public void Loading_the_same_document_twice_doubles_its_lists()
    {
        const string txt = "<tiny><D><K>l</K><array><I>1</I></array></D></tiny>";
        var d = new Dictionary<string, object>();
        QVRTinySerializer.LoadPlistFromString(txt, d);
        QVRTinySerializer.LoadPlistFromString(txt, d);
        Assert.Equal(new List<object> { 1, 1 }, d["l"]);
    }

    [Fact]
    public void A_failure_deep_inside_a_dictionary_merge_is_reported_at_each_level()
    {
        var d = new Dictionary<string, object> { ["outer"] = new Dictionary<string, object>() };
        // An empty key is refused, which makes the inner merge fail. The inner message is logged
        // first and the outer call then adds its own.
        var incoming = new Dictionary<string, object> { [""] = 1 };
        Assert.False(QVRTinySerializer.AddKeyValueToDict(d, "outer", new ValueObject(incoming)));
        Assert.Equal(["Attempted to AddKeyValueToDict() with null objects.", "Failed to add key value to dict: , 1, {}"], Errors);
    }
}
