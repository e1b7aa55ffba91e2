using System.Diagnostics;
using Starwake.Content.Audio;
using Starwake.Desktop.Audio;

namespace Starwake.Bench;

/// <summary>
/// The music on a sound device: every track made, then each started through the desktop's sound output, with what that
/// costs the frame that starts it (milliseconds, bytes) and what the process holds afterwards (its resident memory and
/// the managed heap). Run it with ALSOFT_DRIVERS=null where there is no sound card.
/// </summary>
internal static class MusicBench
{
    public static void Run()
    {
        var host = new HeadlessHost();
        using var audio = DesktopAudio.Open(host.Runtime.Log);
        if (!audio.IsAvailable)
        {
            Console.WriteLine("game music-device: skipped (no sound device; run with ALSOFT_DRIVERS=null)");
            return;
        }
        var tracks = Enumerable.Range(0, Music.Count).Select(Music.Get).ToList();
        var (rssBefore, heapBefore) = (ResidentKb(), HeapKb());
        var (ms, bytes) = (new List<double>(), 0L);
        var voices = new List<IAudioVoice>();
        foreach (var track in tracks)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            voices.Add(audio.Play(track, 0.5f, loop: false)!);
            audio.Update();
            ms.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var samples = tracks.Sum(t => (long)t.Samples.Length);
        Console.WriteLine($"game music-device: tracks={tracks.Count} samples={samples} float_kb={samples * 4 / 1024} start_ms={string.Join('/', ms.Select(m => Figures.F(m, 1)))} " +
            $"start_kb={bytes / 1024} resident_kb_added={ResidentKb() - rssBefore} heap_kb_added={HeapKb() - heapBefore} voices={audio.Voices} load={Figures.F(Figures.LoadAverage())}");
        foreach (var v in voices) v.Stop();
        audio.Update();
    }

    private static long HeapKb() => GC.GetTotalMemory(forceFullCollection: true) / 1024;

    private static long ResidentKb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
