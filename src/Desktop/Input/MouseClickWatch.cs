using System.Reflection;
using System.Runtime.InteropServices;

namespace Starwake.Desktop.Input;

/// <summary>
/// Notes left-button presses as the window system delivers them. The mouse is read once a frame, so a click whose press
/// and release both fall between two reads would never be seen; with this, the frame after such a click sees the button
/// down and the next one sees it up, so every click counts.
/// </summary>
internal sealed class MouseClickWatch : IDisposable
{
    private const string Library = "SDL2";
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;

    // Where an SDL mouse-button event keeps its button: after its type, time stamp, window and mouse numbers.
    private const int ButtonOffset = 16;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(IntPtr userdata, IntPtr sdlEvent);

    // Held for as long as SDL holds a pointer to it.
    private readonly EventWatch _watch;
    private int _presses;
    private bool _watching;

    static MouseClickWatch() => NativeLibrary.SetDllImportResolver(typeof(MouseClickWatch).Assembly, Resolve);

    public MouseClickWatch()
    {
        _watch = OnEvent;
        try
        {
            AddEventWatch(_watch, IntPtr.Zero);
            _watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library only clicks shorter than a frame go unseen; the mouse itself still works.
        }
    }

    /// <summary>Whether the left button went down since the last call.</summary>
    public bool TakePress() => Interlocked.Exchange(ref _presses, 0) > 0;

    private int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == MouseButtonDown && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
            Interlocked.Increment(ref _presses);
        return 1;
    }

    public void Dispose()
    {
        if (!_watching) return;
        DelEventWatch(_watch, IntPtr.Zero);
        _watching = false;
    }

    // The very library MonoGame loaded, from the build's runtimes folder or beside a published program.
    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        foreach (var candidate in new[] { "runtimes/linux-x64/native/libSDL2-2.0.so.0", "libSDL2-2.0.so.0", "runtimes/osx/native/libSDL2-2.0.0.dylib", "libSDL2-2.0.0.dylib", "SDL2.dll" })
            if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, candidate), out var handle)) return handle;
        return IntPtr.Zero;
    }

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    private static extern void AddEventWatch(EventWatch filter, IntPtr userdata);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    private static extern void DelEventWatch(EventWatch filter, IntPtr userdata);
}
