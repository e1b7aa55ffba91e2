using System.Diagnostics;
using System.Globalization;
using Starwake.Gamepad;

namespace Starwake.Bench;

/// <summary>
/// What the ship's gamepad reads cost each frame with two controllers: two buttons, two summed axes and the two questions
/// about a remapped pad; and apart, the menus' submit read (the event system asks it every frame, in play too), which
/// asks whether either pad is remapped.
/// </summary>
internal static class GamepadBench
{
    public static void Run()
    {
        const int warmup = 300, measured = 20_000;
        var host = new HeadlessHost();
        var map = QVRGamepadMap.NewMap;
        map.SetButtonMap("S", 0);
        map.SetButtonMap("RT", 7);
        map.SetAxisMap("LSX", 1);
        map.SetAxisMap("LSY", 2);
        QVRGamepadManager.Catalogue = new InMemoryGamepadCatalogue().Add(host.Runtime.Device.Platform, new GamepadVariable { Name = "pad", Value = new Starwake.Gamepad.Gamepad { m_gamepadMap = map } });
        host.Input.SetJoystickNames("Pad A", "Pad B");
        host.Input.SetAxis(1, 1, 0.5f);
        host.Step();
        var sink = 0f;
        void Frame()
        {
            if (QVRGamepadManager.GetKey(ButtonKey.RT) || QVRGamepadManager.GetKey(ButtonKey.S)) sink += 1;
            sink += QVRGamepadManager.GetAxis(AxisKey.LSX) - QVRGamepadManager.GetAxis(AxisKey.LSY);
            // The ship also asks whether a remapped pad sets the platform's reading and the fixed stick axes aside.
            if (QVRGamepadManager.PlatformPadStands || QVRGamepadManager.EngineStickStands) sink += 1;
        }
        for (var i = 0; i < warmup; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < measured; i++) Frame();
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gamepad: ship_reads_us_per_frame={watch.Elapsed.TotalMicroseconds / measured:F3} bytes_per_frame={allocated / (double)measured:F1} (sink {sink:F0})"));

        var input = host.Runtime.Input;
        input.MenuPad = new RemappedMenuPad();
        void Menu()
        {
            if (input.MenuSubmitDown()) sink += 1;
        }
        for (var i = 0; i < warmup; i++) Menu();
        before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (var i = 0; i < measured; i++) Menu();
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gamepad: menu_submit_us_per_frame={watch.Elapsed.TotalMicroseconds / measured:F3} bytes_per_frame={allocated / (double)measured:F1} (sink {sink:F0})"));
    }
}
