namespace Starwake.Game;

/// <summary>
/// Writes the in-memory preference and globals tables exactly, value types and float bits included, so a replay starts
/// from the very values the recorded game read (the stored text form rounds reals).
/// </summary>
internal static class TableCodec
{
    private enum Kind : byte { Null, Int, Float, Double, Text, Bool, Date, List, Table, Long }

    public static void Write(BinaryWriter w, IReadOnlyDictionary<string, object> table)
    {
        w.Write7BitEncodedInt(table.Count);
        // In the table's own order: code that walks a table must see it as the recorded game did.
        foreach (var (key, value) in table)
        {
            w.Write(key);
            WriteValue(w, value);
        }
    }

    /// <summary>A deep copy of <paramref name="table"/>, so later changes to the live table leave it alone.</summary>
    public static Dictionary<string, object> Copy(IReadOnlyDictionary<string, object> table)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true)) Write(w, table);
        buffer.Position = 0;
        using var r = new BinaryReader(buffer);
        return Read(r);
    }

    /// <summary>How deep tables and lists may nest in what is read; the stored tables nest two or three levels.</summary>
    public const int MostDepth = 64;

    public static Dictionary<string, object> Read(BinaryReader r) => Read(r, 0);

    private static Dictionary<string, object> Read(BinaryReader r, int depth)
    {
        // Nesting without end would overflow the stack, which no handler can catch.
        if (depth > MostDepth) throw new InvalidDataException($"tables nested deeper than {MostDepth} levels");
        var table = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var n = r.Read7BitEncodedInt(); n > 0; n--)
        {
            var key = r.ReadString();
            if (ReadValue(r, depth) is { } value) table[key] = value;
        }
        return table;
    }

    private static void WriteValue(BinaryWriter w, object? value)
    {
        switch (value)
        {
            case int i: w.Write((byte)Kind.Int); w.Write(i); break;
            case long l: w.Write((byte)Kind.Long); w.Write(l); break;
            case float f: w.Write((byte)Kind.Float); w.Write(f); break;
            case double d: w.Write((byte)Kind.Double); w.Write(d); break;
            case string s: w.Write((byte)Kind.Text); w.Write(s); break;
            case bool b: w.Write((byte)Kind.Bool); w.Write(b); break;
            case DateTime t: w.Write((byte)Kind.Date); w.Write(t.ToBinary()); break;
            case IReadOnlyDictionary<string, object> t: w.Write((byte)Kind.Table); Write(w, t); break;
            case IList<object> list:
                w.Write((byte)Kind.List);
                w.Write7BitEncodedInt(list.Count);
                foreach (var item in list) WriteValue(w, item);
                break;
            default: w.Write((byte)Kind.Null); break;
        }
    }

    private static object? ReadValue(BinaryReader r, int depth) => (Kind)r.ReadByte() switch
    {
        Kind.Null => null,
        Kind.Int => r.ReadInt32(),
        Kind.Long => r.ReadInt64(),
        Kind.Float => r.ReadSingle(),
        Kind.Double => r.ReadDouble(),
        Kind.Text => r.ReadString(),
        Kind.Bool => r.ReadBoolean(),
        Kind.Date => DateTime.FromBinary(r.ReadInt64()),
        Kind.Table => Read(r, depth + 1),
        Kind.List => ReadList(r, depth + 1),
        var k => throw new InvalidDataException($"unknown value kind {(int)k}"),
    };

    private static List<object> ReadList(BinaryReader r, int depth)
    {
        if (depth > MostDepth) throw new InvalidDataException($"lists nested deeper than {MostDepth} levels");
        var list = new List<object>();
        for (var n = r.Read7BitEncodedInt(); n > 0; n--)
            if (ReadValue(r, depth) is { } item) list.Add(item);
        return list;
    }
}
