using System.Collections.Concurrent;
using System.Reflection;

namespace Starwake.Engine;

/// <summary>Finds a component's operations by name and calls them through delegates built once per type and name.</summary>
internal static class MethodCache
{
    /// <summary>A type's operations of one name, found once: a caller that fires the same one again and again keeps it.</summary>
    internal sealed record Operation(Action<Component>? NoArgument, Type? ArgumentType, Action<Component, object?>? OneArgument,
        Func<Component, object?, IEnumerator<Wait>>? Routine)
    {
        /// <summary>Calls it with <paramref name="argument"/> when it takes one, without when it takes none; false when it has neither form for it.</summary>
        public bool TryCall(Component target, object? argument)
        {
            if (OneArgument is not null && (argument is null ? !ArgumentType!.IsValueType : ArgumentType!.IsInstanceOfType(argument)))
            {
                OneArgument(target, argument);
                return true;
            }
            if (NoArgument is null) return false;
            NoArgument(target);
            return true;
        }
    }

    private static readonly ConcurrentDictionary<(Type, string), Operation?> Entries = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;


    /// <summary>Calls the operation with <paramref name="argument"/> when it takes one, without when it takes none; false when the type has neither.</summary>
    public static bool TryCall(Component target, string name, object? argument) => Find(target.GetType(), name)?.TryCall(target, argument) ?? false;

    /// <summary>Builds the routine of the operation <paramref name="name"/>; null when the type has no such routine.</summary>
    public static IEnumerator<Wait>? MakeRoutine(Component target, string name, object? argument) =>
        Find(target.GetType(), name)?.Routine?.Invoke(target, argument);

    /// <summary>The operations of <paramref name="type"/> named <paramref name="name"/>; null when it has none.</summary>
    public static Operation? Find(Type type, string name) => Entries.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Operation? Build(Type type, string name)
    {
        MethodInfo? none = null, one = null, routine = null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType) && ps.Length <= 1) routine ??= m;
                if (ps.Length == 0) none ??= m;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef) one ??= m;
            }
        }
        if (none is null && one is null) return null;
        return new Operation(
            none is null ? null : NoArgument(none),
            one?.GetParameters()[0].ParameterType,
            one is null ? null : MakeOneArgument(one),
            routine is null ? null : MakeRoutineFactory(routine));
    }

    // Repeating calls run many times a second: one that returns nothing is called through a delegate bound to it, which
    // costs a fraction of a reflection call and throws the operation's own exception just the same.
    private static Action<Component> NoArgument(MethodInfo method)
    {
        if (method.ReturnType != typeof(void) || method.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false } owner)
            return c => Invoke(method, c, null);
        return (Action<Component>)typeof(MethodCache).GetMethod(nameof(Bound), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(owner).Invoke(null, [method])!;
    }

    private static Action<Component> Bound<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)(object)c);
    }

    // Messages with an argument (a gem's table, a contact's shape) are delivered many times a second: one that returns
    // nothing is called through a bound delegate as well, which allocates nothing from its first call on.
    private static Action<Component, object?> MakeOneArgument(MethodInfo method)
    {
        var parameter = method.GetParameters()[0].ParameterType;
        if (method.ReturnType == typeof(void) && method.DeclaringType is { IsValueType: false, ContainsGenericParameters: false } owner
            && parameter is { IsByRefLike: false, IsPointer: false })
            return (Action<Component, object?>)typeof(MethodCache).GetMethod(nameof(BoundWithArgument), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(owner, parameter).Invoke(null, [method])!;
        var args = new object?[1];
        return (c, a) =>
        {
            // Reusing one argument array keeps messages allocation-free; calls never overlap on one entry except by re-entry.
            var buffer = Interlocked.Exchange(ref args, null) ?? new object?[1];
            buffer[0] = a;
            try { Invoke(method, c, buffer); }
            finally { buffer[0] = null; args = buffer; }
        };
    }

    private static Action<Component, object?> BoundWithArgument<T, TArgument>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (c, a) => call((T)(object)c, (TArgument)a!);
    }

    private static Func<Component, object?, IEnumerator<Wait>> MakeRoutineFactory(MethodInfo method) =>
        method.GetParameters().Length == 0
            ? (c, _) => (IEnumerator<Wait>)Invoke(method, c, null)!
            : (c, a) => (IEnumerator<Wait>)Invoke(method, c, [a])!;

    /// <summary>Invokes without the reflection wrapper, so a failing operation throws its own exception.</summary>
    private static object? Invoke(MethodInfo method, Component target, object?[]? args)
    {
        try { return method.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
