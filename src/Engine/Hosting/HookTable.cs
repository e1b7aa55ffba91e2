/*
 * Works out by reflection which of the three per-frame hooks a component type overrides, and keeps
 * the answer as flags per type, so the reflection is not repeated at later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Starwake.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the loop only calls components that do work.</summary>
internal static class HookTable
{
    [Flags]
    public enum Hooks { None = 0, Frame = 1, LateFrame = 2, PhysicsStep = 4 }

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.OnFrame)) ? Hooks.Frame : 0)
        | (Overrides(t, nameof(Component.OnLateFrame)) ? Hooks.LateFrame : 0)
        | (Overrides(t, nameof(Component.OnPhysicsStep)) ? Hooks.PhysicsStep : 0));

    /// <summary>
    /// An override in a base class between Component and the type counts too, since GetMethod then
    /// reports that base as the declaring type.
    /// </summary>
    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
