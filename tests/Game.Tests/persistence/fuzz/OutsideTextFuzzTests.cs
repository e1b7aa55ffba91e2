/*
 * Feeds generated documents to the game's readers with CsCheck and tolerates just the exceptions a
 * reader documents; another exception escapes the sample and fails the test. Mutated edits a valid
 * seed, Documents mixes such texts with random strings, and the sampling tests hand them to one
 * reader apiece. Fixed cases cover deep nesting, the file size limit and the growth of work with
 * input size. Sampling stays on one thread because iterations share a host or the temporary
 * folder, which Dispose deletes.
 */
using System.Text;
using System.Xml;
using CsCheck;
using Starwake.Content.Waves;
using Starwake.Gamepad;

namespace Starwake.Game.Tests.Fuzz;

/// <summary>
/// Random and mutated documents thrown at every reader of outside text: the tiny plist, the settings file, a stored
/// gamepad map, a gamepad catalogue entry, the designer's wave and run files, and replay files. Each may only fail the documented way (a parse error, a warning
/// or an error line), never with another exception or a stack overflow, and its work grows linearly with the input.
/// Brief in the suite; set STARWAKE_FUZZ_ITERATIONS (for example 200000) for a long run.
/// </summary>
public sealed class OutsideTextFuzzTests : IDisposable
{
    /// <summary>
    /// A missing, unreadable, zero or negative setting gives 300. Slower tests take a third of this
    /// but at least 50, so 300 becomes 100 for them.
    /// </summary>
    private static int Iterations => int.TryParse(Environment.GetEnvironmentVariable("STARWAKE_FUZZ_ITERATIONS"), out var n) && n > 0 ? n : 300;

    /// <summary>
    /// xUnit builds the class anew for each test, so tests do not see one another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("starwake-fuzz-").FullName;

    /// <summary>Pieces that tend to break readers: markup, JSON punctuation, numbers out of range, odd characters.</summary>
    private static readonly string[] Snippets =
    [
        "<", ">", "/>", "</D>", "<D>", "<K>k</K>", "<S>", "</S>", "<array>", "</array>", "<I>", "99999999999", "<R>1e999</R>",
        "<date>", "&amp;", "&#0;", "&#xD800;", "&e;", "<?xml version=\"1.0x\"?>", "<!DOCTYPE t [<!ENTITY e \"x\">]>", "<![CDATA[",
        "\"", "{", "}", "[", "]", ":", ",", "null", "true", "1e999", "-0", "\\u0000", "\\uD800", "\0", "\uFFFE", "\uD800", "é",
        "\r\n", "\"m_buttonNEWS\":", "\"N\":", "\"waves\":", "\"hazardCount\":", "\"spawnValues\":",
    ];

    private const string Plist = "<tiny><D><K>dimensions</K><I>1</I><K>name</K><S>a &amp; b</S><K>scores</K><array><I>5</I><R>0.25</R></array>" +
                                 "<K>when</K><date>2021-03-04T05:06:07.0000000Z</date><K>inner</K><D><K>t</K><true /></D></D></tiny>";

    /// <summary>
    /// Written by the map itself, so the seed follows the format when that changes.
    /// </summary>
    private static readonly string Map = QVRGamepadMap.NewMap.ToJson();

    private const string WaveText = "{\"hazardCount\": 3, \"hazards\": [\"Asteroid\"], \"spawnValues\": [6, 0, 16], \"waveBonusScore\": 100, \"boss\": null}";

    private const string RunText = "{\"waves\": [\"w\"], \"firstWave\": \"w\"}";

    /// <summary>A text mutated a few times: pieces cut, copied in place (which deepens nesting), replaced or inserted.</summary>
    private static Gen<string> Mutated(string seed) =>
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, 100_000], Gen.Int[0, 64], Gen.Int[0, Snippets.Length - 1], Gen.Char)
            .Array[1, 8]
            .Select(edits =>
            {
                var text = new StringBuilder(seed);
                foreach (var (kind, at, length, snippet, c) in edits)
                {
                    // Folding by length + 1 also allows the position just past the end, where an
                    // insert appends. For a text of 10 characters, 25 becomes 25 % 11 = 3.
                    var pos = text.Length == 0 ? 0 : at % (text.Length + 1);
                    // Keeps a cut or copy inside the text; at the very end the length is 0 and
                    // both do nothing.
                    var len = Math.Min(length, text.Length - pos);
                    switch (kind)
                    {
                        case 0: text.Remove(pos, len); break;
                        case 1: text.Insert(pos, text.ToString(pos, len)); break;
                        case 2: text.Insert(pos, Snippets[snippet]); break;
                        default: text.Insert(pos, c); break;
                    }
                }
                return text.ToString();
            });

    /// <summary>
    /// Weights of 4, 1 and 1 give two thirds mutated seeds, a sixth arbitrary strings and a sixth
    /// strings of up to 200 characters drawn from those in the snippets, which look more like
    /// markup than pure noise does.
    /// </summary>
    private static Gen<string> Documents(string seed) => Gen.Frequency((4, Mutated(seed)), (1, Gen.String), (1, Gen.String[Gen.Char[new string(Snippets.SelectMany(s => s).Distinct().ToArray())], 0, 200]));

    [Fact]
    public void The_tiny_plist_reader_only_ever_reports_a_parse_error_or_a_failed_load()
    {
        var host = new HeadlessHost();
        Documents(Plist).Sample(text =>
        {
            // The static reader takes no runtime as an argument, so the host's is made current
            // before it is called.
            host.Runtime.MakeCurrent();
            try { QVRTinySerializer.LoadPlistFromString(text, new Dictionary<string, object>()); }
            catch (Exception e) when (e is XmlException or FormatException or OverflowException) { }
            // Success together with an error message is the contradiction ruled out here; a plain
            // success or a failure both pass.
            Assert.False(QVRTinySerializer.TryLoadPlistFromString(text, new Dictionary<string, object>(), out var error) && error is not null);
            // Emptied per iteration so that log lines do not pile up over a long run.
            host.Capture.Clear();
        }, iter: Iterations, threads: 1);
    }

    [Fact]
    public void The_settings_file_reader_turns_any_bytes_into_settings_or_one_warning()
    {
        var file = Path.Combine(_folder, Engine.SettingsStore.FileName);
        // The plist sits as an escaped string inside JSON, so a mutation may break the outer
        // document or just the inner one.
        var valid = "{\"kPreferencesPlist\": " + System.Text.Json.JsonSerializer.Serialize(Plist) + ", \"k\": \"v\"}";
        Gen.Frequency((4, Mutated(valid).Select(Encoding.UTF8.GetBytes)), (1, Gen.Byte.Array[0, 300])).Sample(bytes =>
        {
            // Clears whatever the previous iteration's store left behind, so that the new store
            // finds nothing but the file written next.
            foreach (var f in Directory.GetFiles(_folder)) File.Delete(f);
            File.WriteAllBytes(file, bytes);
            // A fresh capture per iteration makes the limit of one line below count a single load.
            var capture = new LogCapture();
            var log = new Log();
            log.AddSink(capture);
            using var store = new Engine.SettingsStore(log, file, new ManualWallClock(new DateTime(2026, 1, 1)));
            // Checked while the store is still open, so lines logged when it is disposed do not
            // count.
            Assert.True(capture.Lines.Count <= 1, string.Join(" | ", capture.Lines.Select(l => l.Text)));
            Assert.Empty(capture.Errors);
        }, iter: Math.Max(50, Iterations / 3), threads: 1);
    }

    [Fact]
    public void A_stored_gamepad_map_that_is_not_a_map_is_a_format_error_and_changes_nothing()
    {
        Documents(Map).Sample(text =>
        {
            var map = QVRGamepadMap.NewMap;
            // The snapshot proves that a refused text leaves the map whole: a reader that filled
            // in fields before finding the error would differ here. A text that reads without
            // error is not checked further.
            var before = map.ToJson();
            try { map.ReadJson(text); }
            catch (FormatException) { Assert.Equal(before, map.ToJson()); }
        }, iter: Iterations, threads: 1);
    }

    [Fact]
    public void A_gamepad_catalogue_entry_that_is_not_an_entry_is_a_format_error()
    {
        // The map goes in as a nested object and not as a quoted string, so mutations reach the
        // map's reader through the entry's.
        var entry = "{\"m_platform\": \"Android\", \"m_name\": [\"Pad\"], \"m_partialName\": [\"Pa\", \"d\"], \"m_gamepadMap\": " + Map + "}";
        Documents(entry).Sample(text =>
        {
            try { GamepadCatalogueFolder.ReadEntry(text, "fuzz"); }
            catch (FormatException) { }
        }, iter: Iterations, threads: 1);
    }

    [Fact]
    public void Wave_and_run_files_that_do_not_read_are_logged_and_skipped()
    {
        var waves = Directory.CreateDirectory(Path.Combine(_folder, "waves")).FullName;
        var runs = Directory.CreateDirectory(Path.Combine(_folder, "runs")).FullName;
        var host = new HeadlessHost();
        Starwake.Content.GameContent.Register(host.Runtime);
        // The two texts vary independently, so a sound run can meet a broken wave and the other
        // way round. The seeds fit together: the run names "w" and the wave is saved as w.json.
        Gen.Select(Documents(WaveText), Documents(RunText)).Sample((wave, run) =>
        {
            host.Runtime.MakeCurrent();
            // Files hold bytes: a lone surrogate in the generated text becomes the replacement character, as any editor would save it.
            File.WriteAllBytes(Path.Combine(waves, "w.json"), Encoding.UTF8.GetBytes(wave));
            File.WriteAllBytes(Path.Combine(runs, "fuzz.json"), Encoding.UTF8.GetBytes(run));
            // There is nothing to assert on the result; an exception leaving this call is what
            // fails the test.
            WaveLibrary.Load(host.Runtime, _folder);
            host.Capture.Clear();
        }, iter: Math.Max(50, Iterations / 3), threads: 1);
    }

    [Fact]
    public void A_replay_file_that_is_not_a_replay_is_refused_and_nothing_else()
    {
        // The body is mutated before it is compressed again, so the mutations reach the reader instead of the checksum.
        using var written = new MemoryStream();
        var replay = new Replay { Seed = 5, Run = "Runs/Main" };
        replay.Settings["k"] = "v";
        ReplayFile.Write(replay, written);
        var file = written.ToArray();
        // The file is a plain header followed by a gzip body. Splitting it here lets the header
        // stay intact while the body is changed.
        var bodyAt = FindGzip(file);
        var body = Decompress(file[bodyAt..]);
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, 10_000], Gen.Byte, Gen.Int[1, 5]).Array[1, 6].Sample(edits =>
        {
            var bytes = new List<byte>(body);
            foreach (var (kind, at, value, count) in edits)
            {
                // Taken from the current length, since earlier edits have grown or shrunk the
                // list; the position just past the end is allowed and appends.
                var pos = bytes.Count == 0 ? 0 : at % (bytes.Count + 1);
                switch (kind)
                {
                    case 0: bytes.RemoveRange(pos, Math.Min(count, bytes.Count - pos)); break;
                    // A run of 0xFF makes a 7-bit count as large as it gets.
                    case 1: bytes.InsertRange(pos, Enumerable.Repeat(value, count)); break;
                    // As a 7-bit count, four bytes of 0xFF give 28 one bits and 0x07 adds three
                    // more: 31 bits, or 2,147,483,647, the largest int. A reader that allocated by
                    // such a count before checking it would fail here.
                    default: bytes.InsertRange(pos, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]); break;
                }
            }
            using var stream = new MemoryStream([.. file[..bodyAt], .. Compress([.. bytes])]);
            try { ReplayFile.Read(stream); }
            catch (ReplayRefusedException) { }
        }, iter: Math.Max(50, Iterations / 3), threads: 1);
    }

    [Fact]
    public void A_replay_whose_tables_nest_without_end_is_refused_before_the_stack_runs_out()
    {
        var table = new Dictionary<string, object>();
        var inner = table;
        // The inner assignment yields the new table, which becomes the next one to fill, so the
        // chain ends up 100 levels below the outermost table.
        for (var i = 0; i < 100; i++) inner = (Dictionary<string, object>)(inner["k"] = new Dictionary<string, object>());
        var replay = new Replay();
        replay.Preferences["deep"] = table;
        using var file = new MemoryStream();
        // The writer accepts this depth; the refusal is expected from the reader alone.
        ReplayFile.Write(replay, file);
        // Writing leaves the stream at its end, so without rewinding Read would find no data.
        file.Position = 0;
        Assert.Contains("nested deeper", Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(file)).Message);
    }

    /// <summary>
    /// Looks for 0x1F 0x8B, the two bytes that open a gzip stream, and returns the index of the
    /// first pair. Throwing when there is none makes a changed file layout fail loudly.
    /// </summary>
    private static int FindGzip(byte[] file)
    {
        for (var i = 0; i + 1 < file.Length; i++)
            if (file[i] == 0x1F && file[i + 1] == 0x8B) return i;
        throw new InvalidOperationException("no compressed body");
    }

    private static byte[] Decompress(byte[] gzip)
    {
        using var zip = new System.IO.Compression.GZipStream(new MemoryStream(gzip), System.IO.Compression.CompressionMode.Decompress);
        using var plain = new MemoryStream();
        zip.CopyTo(plain);
        return plain.ToArray();
    }

    private static byte[] Compress(byte[] plain)
    {
        using var packed = new MemoryStream();
        // The inner block disposes the zip before the bytes are taken, because the last data and
        // the checksum are written on disposal; leaveOpen keeps the memory stream usable after
        // that.
        using (var zip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) zip.Write(plain);
        return packed.ToArray();
    }

    [Fact]
    public void A_wave_file_beyond_the_size_limit_is_logged_and_skipped_unread()
    {
        var waves = Directory.CreateDirectory(Path.Combine(_folder, "waves")).FullName;
        // The text value alone has MaxFileBytes characters and the JSON round it adds 20, so the
        // file is just over the limit. It is well-formed, so its size is the one reason to refuse
        // it.
        File.WriteAllText(Path.Combine(waves, "huge.json"), "{\"instructions\": \"" + new string('x', WaveLibrary.MaxFileBytes) + "\"}");
        var host = new HeadlessHost();
        WaveLibrary.Load(host.Runtime, _folder);
        Assert.Contains("more than the", Assert.Single(host.Capture.Errors));
    }

    /// <summary>
    /// Each shape turns a size n into a document. The last one keeps its depth fixed near MaxDepth
    /// and lets n widen the innermost dictionary, ending in an element meant to fail, so the error
    /// travels out through all the levels; a reader that handled the contents again at each of them
    /// would show in the figures.
    /// </summary>
    public static TheoryData<string, Func<int, string>> Shapes => new()
    {
        { "wide dictionary", n => "<tiny><D>" + string.Concat(Enumerable.Range(0, n).Select(i => $"<K>k{i}</K><I>{i}</I>")) + "</D></tiny>" },
        { "deep dictionaries", n => "<tiny><D>" + string.Concat(Enumerable.Repeat("<K>k</K><D>", n)) + string.Concat(Enumerable.Repeat("</D>", n)) + "</D></tiny>" },
        { "deep markup in a text", n => "<tiny><D><K>k</K><S>" + string.Concat(Enumerable.Repeat("<b>", n)) + string.Concat(Enumerable.Repeat("</b>", n)) + "</S></D></tiny>" },
        { "deep failure at the limit", n => "<tiny><D>" + string.Concat(Enumerable.Repeat("<K>k</K><D>", QVRTinySerializer.MaxDepth / 2 - 2)) +
                                              string.Concat(Enumerable.Repeat("<K>x</K><I>1</I>", n)) + "<K>bad</K><X />" +
                                              string.Concat(Enumerable.Repeat("</D>", QVRTinySerializer.MaxDepth / 2 - 2)) + "</D></tiny>" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Reading_a_plist_takes_work_in_proportion_to_its_size(string shape, Func<int, string> make)
    {
        // Work is counted as bytes allocated on this thread, which does not depend on the machine's speed or load.
        var host = new HeadlessHost();
        long Work(int n)
        {
            // Built before the count starts, so the text's own allocation is left out.
            var text = make(n);
            host.Runtime.MakeCurrent();
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The result is ignored because some shapes are meant to fail, and the cost of failing
            // is measured as well.
            QVRTinySerializer.TryLoadPlistFromString(text, new Dictionary<string, object>(), out _);
            host.Capture.Clear();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A warm-up whose result is dropped: one-time allocations would otherwise swell the small
        // figure and loosen the limit derived from it.
        Work(100);
        var (small, large) = (Work(2_000), Work(16_000));
        // Eight times the input may cost up to about eight times the work; a reader quadratic in its input costs 64 times.
        Assert.True(large < small * 16, $"{shape}: {small} bytes of work for 2,000, {large} for 16,000");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
