using System.Reflection;
using System.Runtime.InteropServices;

namespace Starwake.Desktop.Tests.Window;

/// <summary>The few calls into MonoGame's own SDL library that attach virtual joysticks, so controller handling can be tested for real.</summary>
internal static class Sdl
{
    private const string Library = "SDL2";

    public const int TypeUnknown = 0, TypeGameController = 1;

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        // The very library MonoGame loaded, so both see the same devices.
        foreach (var candidate in new[] { "runtimes/linux-x64/native/libSDL2-2.0.so.0", "libSDL2-2.0.so.0", "runtimes/osx/native/libSDL2-2.0.0.dylib", "SDL2.dll" })
            if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, candidate), out var handle)) return handle;
        return IntPtr.Zero;
    }

    [DllImport(Library, EntryPoint = "SDL_JoystickAttachVirtual")]
    public static extern int AttachVirtual(int type, int axes, int buttons, int hats);

    /// <summary>SDL's description of a virtual joystick (version 1), for one with a name of the test's choosing.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct VirtualDesc
    {
        public ushort Version, Type, Axes, Buttons, Hats, Vendor, Product, Padding;
        public uint ButtonMask, AxisMask;
        public IntPtr Name, UserData, Update, SetPlayerIndex, Rumble, RumbleTriggers, SetLed, SendEffect;
    }

    [DllImport(Library, EntryPoint = "SDL_JoystickAttachVirtualEx")]
    private static extern int AttachVirtualEx(ref VirtualDesc desc);

    /// <summary>Attaches a virtual joystick called <paramref name="name"/>; the device index, or −1.</summary>
    public static int AttachNamed(string name, int axes, int buttons)
    {
        var utf8 = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            var desc = new VirtualDesc { Version = 1, Type = TypeUnknown, Axes = (ushort)axes, Buttons = (ushort)buttons, Name = utf8 };
            return AttachVirtualEx(ref desc);
        }
        finally { Marshal.FreeCoTaskMem(utf8); }
    }

    [DllImport(Library, EntryPoint = "SDL_JoystickDetachVirtual")]
    public static extern int DetachVirtual(int deviceIndex);

    [DllImport(Library, EntryPoint = "SDL_JoystickOpen")]
    public static extern IntPtr Open(int deviceIndex);

    [DllImport(Library, EntryPoint = "SDL_JoystickClose")]
    public static extern void Close(IntPtr joystick);

    [DllImport(Library, EntryPoint = "SDL_JoystickSetVirtualAxis")]
    public static extern int SetAxis(IntPtr joystick, int axis, short value);

    [DllImport(Library, EntryPoint = "SDL_JoystickSetVirtualButton")]
    public static extern int SetButton(IntPtr joystick, int button, byte value);

    [DllImport(Library, EntryPoint = "SDL_PushEvent")]
    private static extern int PushEvent(byte[] sdlEvent);

    /// <summary>Queues a left-button press or release, as the window system would report one.</summary>
    public static void PushLeftButton(bool down)
    {
        // SDL_MouseButtonEvent inside the 56-byte SDL_Event: type, then the button at byte 16 and its state after it.
        var e = new byte[56];
        BitConverter.GetBytes(down ? 0x401u : 0x402u).CopyTo(e, 0);
        e[16] = 1;
        e[17] = (byte)(down ? 1 : 0);
        e[18] = 1;
        Assert.Equal(1, PushEvent(e));
    }

    /// <summary>Queues a key press or release (<paramref name="scancode"/> and <paramref name="keycode"/> are SDL's), as the window system would report one.</summary>
    public static void PushKey(int scancode, int keycode, bool down)
    {
        // SDL_KeyboardEvent: type, time stamp, window, state and repeat, then the key's scan code at 16 and key code at 20.
        var e = new byte[56];
        BitConverter.GetBytes(down ? 0x300u : 0x301u).CopyTo(e, 0);
        e[12] = (byte)(down ? 1 : 0);
        BitConverter.GetBytes(scancode).CopyTo(e, 16);
        BitConverter.GetBytes(keycode).CopyTo(e, 20);
        Assert.Equal(1, PushEvent(e));
    }

    [DllImport(Library, EntryPoint = "SDL_JoystickSetVirtualHat")]
    public static extern int SetHat(IntPtr joystick, int hat, byte value);

    [DllImport(Library, EntryPoint = "SDL_NumJoysticks")]
    public static extern int NumJoysticks();

    [DllImport(Library, EntryPoint = "SDL_JoystickInstanceID")]
    public static extern int InstanceId(IntPtr joystick);

    [DllImport(Library, EntryPoint = "SDL_JoystickGetDeviceInstanceID")]
    public static extern int DeviceInstanceId(int deviceIndex);

    public const byte HatCentred = 0, HatUp = 1, HatRight = 2, HatDown = 4, HatLeft = 8;
}
