using System.Runtime.InteropServices;

namespace Starwake.Desktop.Input;

/// <summary>
/// SDL's built-in game controller mappings, asked by device GUID through the SDL library MonoGame ships and has loaded.
/// Each GUID is asked once; a missing library or entry point simply means no mapping.
/// </summary>
internal sealed class SdlControllerDatabase
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlGuid
    {
        public ulong Low, High;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr MappingForGuid(SdlGuid guid);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    private readonly Dictionary<string, string> _byGuid = new(StringComparer.Ordinal);
    private readonly MappingForGuid? _mappingForGuid;
    private readonly Free? _free;

    public SdlControllerDatabase()
    {
        if (!TryLoad(out var sdl)) return;
        if (NativeLibrary.TryGetExport(sdl, "SDL_GameControllerMappingForGUID", out var mapping)
            && NativeLibrary.TryGetExport(sdl, "SDL_free", out var free))
        {
            _mappingForGuid = Marshal.GetDelegateForFunctionPointer<MappingForGuid>(mapping);
            _free = Marshal.GetDelegateForFunctionPointer<Free>(free);
        }
    }

    /// <summary>SDL's mapping text for the device GUID <paramref name="guid"/> (32 hex digits), or "" when SDL has none.</summary>
    public string MappingFor(string guid)
    {
        if (_byGuid.TryGetValue(guid, out var known)) return known;
        var text = "";
        if (_mappingForGuid is not null && _free is not null && TryParse(guid, out var sdlGuid))
        {
            var p = _mappingForGuid(sdlGuid);
            if (p != IntPtr.Zero)
            {
                text = Marshal.PtrToStringUTF8(p) ?? "";
                _free(p);
            }
        }
        _byGuid[guid] = text;
        return text;
    }

    /// <summary>
    /// MonoGame reports a joystick's SDL GUID as a <see cref="Guid"/> built from its 16 bytes; SDL's text form is those
    /// bytes in order, as lower-case hex.
    /// </summary>
    public static string SdlGuidText(string? monoGameIdentifier) =>
        Guid.TryParse(monoGameIdentifier, out var g) ? Convert.ToHexStringLower(g.ToByteArray()) : "";

    private static bool TryParse(string guid, out SdlGuid value)
    {
        value = default;
        if (guid.Length != 32) return false;
        byte[] bytes;
        try { bytes = Convert.FromHexString(guid); }
        catch (FormatException) { return false; }
        value.Low = BitConverter.ToUInt64(bytes, 0);
        value.High = BitConverter.ToUInt64(bytes, 8);
        return true;
    }

    private static bool TryLoad(out IntPtr handle)
    {
        foreach (var candidate in new[] { "runtimes/linux-x64/native/libSDL2-2.0.so.0", "libSDL2-2.0.so.0", "runtimes/osx/native/libSDL2-2.0.0.dylib", "SDL2.dll" })
            if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, candidate), out handle)) return true;
        return NativeLibrary.TryLoad("libSDL2-2.0.so.0", out handle);
    }
}
