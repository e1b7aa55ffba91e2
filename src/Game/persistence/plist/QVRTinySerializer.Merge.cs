using System.Collections;

namespace Starwake.Game;

public static partial class QVRTinySerializer
{
    /// <summary>
    /// Inserts or merges one entry: a new key is added; a value of another kind replaces the old one (with a warning);
    /// dictionaries merge entry by entry at every depth; lists append; a scalar of the same kind replaces.
    /// </summary>
    public static bool AddKeyValueToDict(IDictionary? dict, string? key, ValueObject? value)
    {
        if (string.IsNullOrEmpty(key) || dict is null || value?.val is null)
        {
            Error("Attempted to AddKeyValueToDict() with null objects.");
            return false;
        }
        var incoming = value.val;
        if (!dict.Contains(key))
        {
            dict[key] = incoming;
            return true;
        }
        var existing = dict[key];
        if (existing is null || !Kind(existing).Equals(Kind(incoming)))
        {
            Warning("Value type mismatch for overlapping key (will replace old value with new one): "
                    + PlistText.Describe(incoming) + ", " + PlistText.Describe(existing) + ", " + key);
            dict[key] = incoming;
            return true;
        }
        switch (existing)
        {
            case IDictionary into when !ReferenceEquals(into, incoming):
                foreach (DictionaryEntry entry in Snapshot((IDictionary)incoming))
                {
                    var innerKey = entry.Key as string ?? PlistText.Describe(entry.Key);
                    if (AddKeyValueToDict(into, innerKey, new ValueObject(entry.Value))) continue;
                    Error("Failed to add key value to dict: " + innerKey + ", " + PlistText.Describe(entry.Value) + ", " + PlistText.Describe(into));
                    return false;
                }
                return true;
            case IDictionary:
                return true;
            case IList list:
                var items = new List<object?>();
                foreach (var item in (IList)incoming) items.Add(item);
                if (list.IsFixedSize)
                {
                    // An array cannot grow in place; a list holding both takes its place.
                    var grown = new List<object?>();
                    foreach (var item in list) grown.Add(item);
                    grown.AddRange(items);
                    dict[key] = grown;
                    return true;
                }
                foreach (var item in items) list.Add(item);
                return true;
            default:
                dict[key] = incoming;
                return true;
        }
    }

    /// <summary>Dictionaries and lists of any concrete type count as one kind each; other values by their exact type.</summary>
    private static Type Kind(object value) => value switch
    {
        IDictionary => typeof(IDictionary),
        IList => typeof(IList),
        _ => value.GetType(),
    };

    private static List<DictionaryEntry> Snapshot(IDictionary dict)
    {
        var entries = new List<DictionaryEntry>(dict.Count);
        foreach (DictionaryEntry e in dict) entries.Add(e);
        return entries;
    }
}
