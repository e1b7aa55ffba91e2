using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Starwake.Content;
using Starwake.Game;
using Starwake.Gamepad;

namespace Starwake.Desktop.Tests.Hosting;

/// <summary>
/// Shared game state lives in the runtime (<see cref="Runtime.State{T}"/>), so a new runtime starts fresh and headless
/// tests run side by side. This scan fails on any other static field that can change after it is first set.
/// </summary>
public class StaticStateTests
{
    // Art built once on first use and never changed after: the same for every runtime, so a cache, not state.
    private static readonly Type[] ArtTypes = [typeof(Mesh), typeof(Mesh[]), typeof(Texture), typeof(Picture), typeof(AudioClip), typeof(Template), typeof(Material)];

    // Fields allowed by name, each with the reason it is not game state.
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Starwake.Engine.Runtime._createdLast"] = "the process fallback of Runtime.Current",
        ["Starwake.Engine.Runtime.FlowCurrent"] = "which runtime the calling flow uses",
        ["Starwake.Engine.Runtime._stateTypes"] = "numbers handed out to state types, once each",
        ["Starwake.Engine.HookTable.Cache"] = "reflection lookup per type",
        ["Starwake.Engine.MethodCache.Entries"] = "reflection lookup per type and name",
        ["Starwake.Engine.FieldRestorer.Compiled"] = "compiled field copy per type",
        ["Starwake.Engine.AssetFolder._root"] = "the program's asset folder, found once",
        ["Starwake.Engine.KeyCodes.ByName"] = "a constant table built at start",
        ["Starwake.Gamepad.KeyNames.Buttons"] = "a constant table built at start",
        ["Starwake.Gamepad.KeyNames.AxesByName"] = "a constant table built at start",
        ["Starwake.Content.Scenes.NeonLettering.Strokes"] = "a constant table of letter shapes",
        ["Starwake.Content.Art.ButtonGlyphs.Font"] = "a constant table of glyph shapes",
        ["Starwake.Content.Art.Icosphere.Cache"] = "geometry built once per detail level",
        ["Starwake.Content.Audio.Music.Tracks"] = "music rendered once per track",
    };

    [Fact]
    public void No_static_field_holds_state_outside_the_runtime_but_the_caches_named_here()
    {
        var assemblies = new[] { typeof(Runtime), typeof(QVRGamepadManager), typeof(VirtualInput), typeof(GameContent), typeof(StarwakeGame) }
            .Select(t => t.Assembly);
        var offenders = (
            from type in assemblies.SelectMany(a => a.GetTypes())
            where !type.IsDefined(typeof(CompilerGeneratedAttribute))
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            where !field.IsLiteral && HoldsState(field)
            let name = $"{type.FullName}.{field.Name}"
            where !Allowed.ContainsKey(name) && !ArtTypes.Contains(field.FieldType)
            select name).ToList();
        Assert.True(offenders.Count == 0, "static state outside the runtime: " + string.Join(", ", offenders));
    }

    [Fact]
    public void Every_field_allowed_by_name_still_exists()
    {
        foreach (var name in Allowed.Keys)
        {
            var cut = name.LastIndexOf('.');
            var type = new[] { typeof(Runtime), typeof(QVRGamepadManager), typeof(GameContent) }
                .Select(t => t.Assembly.GetType(name[..cut])).FirstOrDefault(t => t is not null);
            Assert.True(type?.GetField(name[(cut + 1)..], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is not null, name);
        }
    }

    // A field that can be assigned again, a collection that can be filled, or a device resource bound to one window.
    private static bool HoldsState(FieldInfo field) =>
        !field.IsInitOnly
        || (!field.FieldType.IsArray && typeof(ICollection).IsAssignableFrom(field.FieldType))
        || field.FieldType.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)) && !field.FieldType.IsArray
        || typeof(IDisposable).IsAssignableFrom(field.FieldType)
        || field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>);
}
