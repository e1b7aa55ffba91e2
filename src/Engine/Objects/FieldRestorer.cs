using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Starwake.Engine;

/// <summary>
/// Copies every instance field of an object, its base classes' private ones included, from a snapshot onto the object:
/// one compiled method per type, so putting a reused copy back as it was built costs no garbage and misses no field.
/// </summary>
internal sealed class FieldRestorer
{
    // Kept for the whole program, not per runtime: a compiled copy is made and compiled again by the JIT for each new
    // runtime otherwise, which the first reused copies of every run (and of every headless game in a batch) paid for.
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Compiled = new();
    private readonly Dictionary<Type, FieldInfo[]> _fields = [];
    private readonly Dictionary<Type, bool> _holdsReferences = [];

    /// <summary>Sets every field of <paramref name="target"/> to its value in <paramref name="snapshot"/> (of the same type).</summary>
    public static void Restore(object target, object snapshot) => CopierOf(target.GetType())(target, snapshot);

    /// <summary>Compiles the copying method of <paramref name="type"/> now, so the first restore in play makes no garbage.</summary>
    public static void Prepare(Type type) => CopierOf(type);

    /// <summary>The compiled copying method of <paramref name="type"/>: for callers that restore many objects of known types, so the lookup is made once.</summary>
    public static Action<object, object> CopierOf(Type type) => Compiled.GetOrAdd(type, Compile);

    /// <summary>Every instance field of <paramref name="type"/> and its base classes, looked up once per type.</summary>
    public FieldInfo[] Fields(Type type)
    {
        if (!_fields.TryGetValue(type, out var fields)) _fields[type] = fields = [.. FieldsOf(type)];
        return fields;
    }

    /// <summary>Whether a value of <paramref name="valueType"/> holds a reference anywhere inside it.</summary>
    public bool HoldsReferences(Type valueType)
    {
        if (valueType.IsPrimitive || valueType.IsEnum) return false;
        if (!_holdsReferences.TryGetValue(valueType, out var holds))
            _holdsReferences[valueType] = holds = Array.Exists(Fields(valueType), f => !f.FieldType.IsValueType || HoldsReferences(f.FieldType));
        return holds;
    }

    /// <summary>
    /// Whether <paramref name="type"/> is a class whose fields are all values holding no reference (not an array): such an
    /// object is put back whole by copying its fields.
    /// </summary>
    public bool IsPlain(Type type) =>
        type.IsClass && !type.IsArray && !typeof(Delegate).IsAssignableFrom(type)
        && Array.TrueForAll(Fields(type), f => f.FieldType.IsValueType && !HoldsReferences(f.FieldType));

    /// <summary>Every instance field of <paramref name="type"/> and its base classes.</summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(Declared)) yield return field;
    }

    private static Action<object, object> Compile(Type type)
    {
        // Skipping visibility lets the method read and write private and read-only fields of any assembly's types.
        var method = new DynamicMethod("Restore" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldRestorer).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        // Both are cast once, not once per field.
        var target = il.DeclareLocal(type);
        var snapshot = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, snapshot);
        foreach (var field in FieldsOf(type))
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, snapshot);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
