/*
 * Builds tiny plist elements under a given node, in the shape the loaders read. SaveDict and
 * SaveArray append their own element and pass each entry to SaveValue, which chooses the element
 * by runtime type and calls back into them for nested containers. Elements are attached as they
 * are made, so a false result leaves a partial tree under the node; PlistToString then drops its
 * whole document.
 */
using System.Collections;
using System.Xml;

namespace Starwake.Game;

public static partial class QVRTinySerializer
{
    /// <summary>Appends a "D" element for <paramref name="dict"/> to <paramref name="node"/>.</summary>
    public static bool SaveDictToPlistNode(XmlNode? node, IDictionary? dict) => SaveDict(node, dict, 0);

    /// <summary>Appends the value element for <paramref name="value"/> to <paramref name="node"/>.</summary>
    public static bool SaveValueToPlistNode(XmlNode? node, object? value) => SaveValue(node, value, 0);

    /// <summary>Appends an "array" element for <paramref name="array"/> to <paramref name="node"/>.</summary>
    public static bool SaveArrayToPlistNode(XmlNode? node, IList? array) => SaveArray(node, array, 0);

    private static bool SaveDict(XmlNode? node, IDictionary? dict, int depth)
    {
        if (node is null)
        {
            Error("Attempted to save a null plist dict node.");
            return false;
        }
        // Checked before anything is appended, so a dictionary that holds itself stops here once
        // the depth passes MaxDepth.
        if (TooDeep(depth)) return false;
        var d = Append(node, "D");
        // A null dictionary still succeeds as an empty "D", while SaveArray fails on a null list.
        if (dict is null)
        {
            Warning("Attemped to save a null dict: ");
            return true;
        }
        foreach (DictionaryEntry entry in dict)
        {
            var key = PlistText.Describe(entry.Key);
            // The key must come directly before its value, because LoadDict pairs elements by
            // position. Keys become text, so 1 and "1" give the same "K".
            Append(d, "K").InnerText = key;
            if (!SaveValue(d, entry.Value, depth + 1))
            {
                Error("Failed to save value to plist node: " + key);
                return false;
            }
        }
        return true;
    }

    private static bool SaveArray(XmlNode? node, IList? array, int depth)
    {
        if (node is null || array is null)
        {
            Error("Attempted to save a null plist array node.");
            return false;
        }
        if (TooDeep(depth)) return false;
        var a = Append(node, "array");
        foreach (var item in array)
            if (!SaveValue(a, item, depth + 1)) return false;
        return true;
    }

    private static bool SaveValue(XmlNode? node, object? value, int depth)
    {
        if (node is null)
        {
            Error("Attempted to save a value to a null plist node.");
            return false;
        }
        switch (value)
        {
            case null:
                // Callers never store null; saying so beats writing something that reads back as another value.
                Error("Attempted to save a null plist value.");
                return false;
            case string s:
                Append(node, "S").InnerText = s;
                return true;
            case short or int or long:
                Append(node, "I").InnerText = PlistText.Integer(value);
                return true;
            case float f:
                // Rounding down goes towards minus infinity: 1.2349 is kept as 1.234, but -0.0005
                // becomes -0.001.
                Append(node, "R").InnerText = PlistText.Real(f);
                return true;
            case double d:
                Append(node, "R").InnerText = PlistText.Real(d);
                return true;
            case decimal m:
                Append(node, "R").InnerText = PlistText.Real((double)m);
                return true;
            case DateTime t:
                // ToUniversalTime takes a time of unspecified kind as local, so noon in a UTC+2
                // zone is written as 10:00.
                Append(node, "date").InnerText = PlistText.Date(t);
                return true;
            case bool b:
                // The element name alone carries the value; the element stays empty.
                Append(node, b ? "true" : "false");
                return true;
            case IDictionary dict:
                return SaveDict(node, dict, depth + 1);
            case IList list:
                return SaveArray(node, list, depth + 1);
            default:
                // Integer types not listed above land here too: a byte 5 is written as "data" and
                // reads back as the string "5".
                Append(node, "data").InnerText = PlistText.Describe(value);
                return true;
        }
    }

    private static XmlElement Append(XmlNode parent, string name)
    {
        // A document's own OwnerDocument is null, so a parent that is the document itself has to
        // create the element.
        var doc = parent as XmlDocument ?? parent.OwnerDocument!;
        var element = doc.CreateElement(name);
        parent.AppendChild(element);
        return element;
    }
}
