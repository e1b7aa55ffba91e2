using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Starwake.Gamepad;

public sealed partial class QVRGamepadMap
{
    /// <summary>
    /// The persisted form: one JSON object with the eight groups in order, each an object of integers; the stick and
    /// D-pad pairs are objects with "X" and "Y". The class-wide formats are not part of it.
    /// </summary>
    public string ToJson(bool indented = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
        {
            w.WriteStartObject();
            string? group = null, pair = null;
            foreach (var slot in MapSlots.All)
            {
                if (slot.Group != group)
                {
                    if (pair is not null) w.WriteEndObject();
                    if (group is not null) w.WriteEndObject();
                    group = slot.Group;
                    pair = null;
                    w.WriteStartObject(group);
                }
                var inPair = slot.Part is null ? null : slot.Member;
                if (inPair != pair)
                {
                    if (pair is not null) w.WriteEndObject();
                    pair = inPair;
                    if (pair is not null) w.WriteStartObject(pair);
                }
                w.WriteNumber(slot.Part ?? slot.Member, slot.Get(this));
            }
            if (pair is not null) w.WriteEndObject();
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new map with the members that <paramref name="json"/> holds; the rest stay −1.</summary>
    /// <exception cref="FormatException">The text is not a map's JSON.</exception>
    public static QVRGamepadMap FromJson(string json)
    {
        var map = NewMap;
        map.ReadJson(json);
        return map;
    }

    /// <summary>
    /// Overwrites the members that <paramref name="json"/> holds and leaves the others as they are. Unknown members are
    /// ignored. A text that is not JSON, or holds a member of the wrong kind, changes nothing.
    /// </summary>
    /// <exception cref="FormatException">The text is not a map's JSON; the map is unchanged.</exception>
    public void ReadJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        HandWrittenJson.Read(json, root =>
        {
            ReadJson(root);
            return true;
        });
    }

    /// <summary>As <see cref="ReadJson(string)"/>, from an already parsed element (a catalogue entry's map).</summary>
    internal void ReadJson(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"A gamepad map is a JSON object, not {root.ValueKind}.");
        // Everything is checked before anything is written, so a bad text leaves the map as it was.
        var writes = new List<(MapSlots.Slot Slot, int Value)>();
        foreach (var slot in MapSlots.All)
        {
            if (!TryChild(root, slot.Group, out var group)) continue;
            if (!TryChild(group, slot.Member, out var value)) continue;
            if (slot.Part is not null && !TryChild(value, slot.Part, out value)) continue;
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
                throw new FormatException($"{Path(slot)} must be a whole number, not {value.GetRawText()}.");
            writes.Add((slot, number));
        }
        foreach (var (slot, value) in writes) slot.Set(this, value);
    }

    private static bool TryChild(JsonElement parent, string name, out JsonElement child)
    {
        child = default;
        if (parent.ValueKind != JsonValueKind.Object)
            throw new FormatException($"Expected an object holding \"{name}\", found {parent.ValueKind}.");
        return parent.TryGetProperty(name, out child) && child.ValueKind != JsonValueKind.Null;
    }

    private static string Path(MapSlots.Slot s) => s.Part is null ? $"{s.Group}.{s.Member}" : $"{s.Group}.{s.Member}.{s.Part}";
}
