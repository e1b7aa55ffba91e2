/*
 * Turns elements of a parsed tiny plist back into dictionaries, lists and scalars. LoadDict and
 * LoadArray hand each child to LoadValue, which picks the kind by element name and calls back into
 * them for nested containers, so the three recurse together on one depth count. LoadDict stores
 * through AddKeyValueToDict, which merges with entries already present, while LoadArray only
 * appends. A false result travels up and stops the load; unparsable numbers and dates throw
 * instead.
 */
using System.Collections;
using System.Xml;

namespace Starwake.Game;

public static partial class QVRTinySerializer
{
    /// <summary>Loads a "D" element into <paramref name="dict"/>, creating it when null; entries added before a failure stay.</summary>
    public static bool LoadDictFromPlistNode(XmlNode? node, ref Dictionary<string, object>? dict)
    {
        if (!CheckNode(node, "D", "Attempted to load a null plist dict node.", "Attempted to load an dict from a non-array node type: ")) return false;
        dict ??= new Dictionary<string, object>(StringComparer.Ordinal);
        return LoadDict(node!, dict, 0);
    }

    /// <summary>Loads an "array" element into <paramref name="array"/>, creating it when null.</summary>
    public static bool LoadArrayFromPlistNode(XmlNode? node, ref List<object>? array)
    {
        if (!CheckNode(node, "array", "Attempted to load a null plist array node.", "Attempted to load an array from a non-array node type: ")) return false;
        array ??= [];
        return LoadArray(node!, array, 0);
    }

    /// <summary>Reads one value element into <paramref name="value"/>.</summary>
    public static bool LoadValueFromPlistNode(XmlNode? node, ValueObject value) => LoadValue(node, value, 0);

    /// <summary>
    /// Depth rises once here and once in LoadValue, so the root dictionary runs at 0, one inside it
    /// at 2 and the next at 4.
    /// </summary>
    private static bool LoadDict(XmlNode node, IDictionary dict, int depth)
    {
        if (!CheckNode(node, "D", "Attempted to load a null plist dict node.", "Attempted to load an dict from a non-array node type: ")) return false;
        if (TooDeep(depth)) return false;
        var children = Elements(node);
        // Here i is the value and i - 1 its key: four children give the pairs 0, 1 and 2, 3. A
        // last element without a partner is not visited.
        for (var i = 1; i < children.Count; i += 2)
        {
            var keyElement = children[i - 1];
            if (keyElement.Name != "K")
            {
                Error("The plist being loaded may be corrupt.");
                return false;
            }
            var key = keyElement.InnerText;
            var value = new ValueObject();
            if (!LoadValue(children[i], value, depth + 1))
            {
                Error("Did not load plist value correctly for key in node: " + key + ", " + PlistText.Describe(children[i]));
                return false;
            }
            // A repeated key follows the merge rules: integer 1 then 2 leaves 2, and two arrays
            // are joined. An empty key is refused and ends the load.
            if (!AddKeyValueToDict(dict, key, value))
            {
                Error("Failed to add key value to dict when loading plist from dict");
                return false;
            }
        }
        return true;
    }

    private static bool LoadArray(XmlNode node, IList array, int depth)
    {
        if (TooDeep(depth)) return false;
        foreach (var child in Elements(node))
        {
            var value = new ValueObject();
            // Items before the failing one are already in the caller's list.
            if (!LoadValue(child, value, depth + 1)) return false;
            array.Add(value.val);
        }
        return true;
    }

    private static bool LoadValue(XmlNode? node, ValueObject value, int depth)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (node is null)
        {
            Error("Attempted to load a null plist value node.");
            return false;
        }
        switch (node.Name)
        {
            case "S": value.val = node.InnerText; return true;
            // Digits outside the int range, such as 3000000000, throw OverflowException rather
            // than return false; TryLoadPlistFromString turns that into its parse error.
            case "I": value.val = PlistText.ParseInteger(node.InnerText); return true;
            case "R": value.val = PlistText.ParseReal(node.InnerText); return true;
            case "date": value.val = PlistText.ParseDate(node.InnerText); return true;
            case "data": value.val = node.InnerText; return true;
            case "true": value.val = true; return true;
            case "false": value.val = false; return true;
            case "D":
                var dict = new Dictionary<string, object>(StringComparer.Ordinal);
                // The holder gets the container before it is filled, so after a failure a caller
                // of LoadValueFromPlistNode finds it partly loaded, whereas LoadDict and LoadArray
                // return without storing it.
                value.val = dict;
                return LoadDict(node, dict, depth + 1);
            case "array":
                var list = new List<object>();
                value.val = list;
                return LoadArray(node, list, depth + 1);
            default:
                Error("Attempted to load a value from a non value type node: " + PlistText.Describe(node) + ", " + node.Name);
                return false;
        }
    }

    private static bool CheckNode(XmlNode? node, string name, string nullMessage, string wrongMessage)
    {
        if (node is null)
        {
            Error(nullMessage);
            return false;
        }
        // The match is case-sensitive: "d" is not "D".
        if (node.Name == name) return true;
        Error(wrongMessage + PlistText.Describe(node) + ", " + node.Name);
        return false;
    }
}
