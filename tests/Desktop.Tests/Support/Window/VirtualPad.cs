namespace Starwake.Desktop.Tests.Window;

/// <summary>An SDL virtual joystick or game controller plugged into a running window, unplugged when disposed.</summary>
internal sealed class VirtualPad : IDisposable
{
    private readonly WindowRun _run;
    private IntPtr _handle;

    public VirtualPad(WindowRun run, int type, int axes, int buttons, int hats, Action<VirtualPad>? beforeSeen = null)
    {
        _run = run;
        var index = Sdl.AttachVirtual(type, axes, buttons, hats);
        Assert.True(index >= 0, "SDL could not attach a virtual device");
        _handle = Sdl.Open(index);
        Assert.NotEqual(IntPtr.Zero, _handle);
        // Set before the game sees the device, so that its first reading is where the device rests.
        beforeSeen?.Invoke(this);
        Name = type == Sdl.TypeGameController ? "Virtual Controller" : "Virtual Joystick";
        var before = run.Runtime.Input.GetJoystickNames().Count(n => n == Name);
        Assert.True(run.FramesUntil(() => run.Runtime.Input.GetJoystickNames().Count(n => n == Name) > before, 240), "the game never saw the device");
    }

    public string Name { get; }

    public void Axis(int axis, short value) => Sdl.SetAxis(_handle, axis, value);

    public void Hat(byte value) => Sdl.SetHat(_handle, 0, value);

    public void Button(int button, bool down) => Sdl.SetButton(_handle, button, down ? (byte)1 : (byte)0);

    /// <summary>Presses the button for a frame and lets it go for a frame.</summary>
    public void Tap(int button)
    {
        Button(button, true);
        _run.Frames(2);
        Button(button, false);
        _run.Frames(2);
    }

    /// <summary>Pulls the device out, as a player would: the game sees it go in its next frame.</summary>
    public void Unplug()
    {
        if (_handle == IntPtr.Zero) return;
        var index = DeviceIndex();
        Sdl.Close(_handle);
        _handle = IntPtr.Zero;
        if (index >= 0) Sdl.DetachVirtual(index);
    }

    public void Dispose() => Unplug();

    private int DeviceIndex()
    {
        var id = Sdl.InstanceId(_handle);
        for (var i = 0; i < Sdl.NumJoysticks(); i++)
            if (Sdl.DeviceInstanceId(i) == id) return i;
        return -1;
    }
}
