using System.Runtime.InteropServices;
using Starwake.Content.Art;

namespace Starwake.Desktop;

/// <summary>
/// Gives the window the game's own icon, the ship's silhouette, through the SDL library MonoGame runs on (a window
/// opened without one shows MonoGame's logo). A machine where the call is missing keeps the default icon.
/// </summary>
internal static class WindowIcon
{
    private const uint PixelFormatAbgr8888 = 0x16762004; // bytes R, G, B, A in memory on a little-endian machine

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurface(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    public static void Apply(IntPtr window, Starwake.Engine.Log log)
    {
        // Looked up by hand rather than imported: the assembly's one import resolver belongs to the mouse watch.
        if (window == IntPtr.Zero || !TryLoadSdl(out var sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_CreateRGBSurfaceWithFormatFrom", out var create)
            || !NativeLibrary.TryGetExport(sdl, "SDL_SetWindowIcon", out var set)
            || !NativeLibrary.TryGetExport(sdl, "SDL_FreeSurface", out var free))
        {
            log.Info("The window keeps its default icon: the SDL library was not found");
            return;
        }
        var picture = Pictures.LifeIcon(64);
        var bytes = new byte[picture.Width * picture.Height * 4];
        for (var i = 0; i < picture.Pixels.Length; i++)
        {
            var c = picture.Pixels[i];
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }
        var pinned = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var surface = Marshal.GetDelegateForFunctionPointer<CreateSurface>(create)(pinned.AddrOfPinnedObject(), picture.Width, picture.Height, 32, picture.Width * 4, PixelFormatAbgr8888);
            if (surface == IntPtr.Zero) return;
            Marshal.GetDelegateForFunctionPointer<SetIcon>(set)(window, surface);
            Marshal.GetDelegateForFunctionPointer<FreeSurface>(free)(surface);
        }
        finally { pinned.Free(); }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    // The very library MonoGame loaded: beside the program in a published build, under runtimes/ in a development one.
    private static bool TryLoadSdl(out IntPtr handle)
    {
        string[] candidates = ["libSDL2-2.0.so.0", "runtimes/linux-x64/native/libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "runtimes/osx/native/libSDL2-2.0.0.dylib", "SDL2.dll", "runtimes/win-x64/native/SDL2.dll"];
        foreach (var candidate in candidates)
            if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, candidate), out handle)) return true;
        handle = IntPtr.Zero;
        return false;
    }
}
