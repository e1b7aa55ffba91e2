/*
 * Loads wave and run files through WaveLibrary and checks the spawned waves and the reported
 * errors. Two tests write small JSON files into a temporary folder with Write and read them back
 * with LoadRun; the last one registers the real content in a host of its own. Errors are collected
 * by the host's capture, so a bad file shows up as a message rather than an exception.
 */
using System.Numerics;
using Starwake.Content.Waves;

namespace Starwake.Game.Tests.Waves;

public sealed class WaveLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither the folder nor the host is
    /// shared.
    /// </summary>
    private readonly string _assets = Directory.CreateTempSubdirectory("starwake-waves-").FullName;
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Creates the subfolder when needed, so a test can name waves/x.json directly.
    /// </summary>
    private void Write(string path, string text)
    {
        var full = Path.Combine(_assets, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// Files must be written before this call. Load makes the run available as a template under the
    /// run folder, and spawning it yields its waves as child components.
    /// </summary>
    private List<QVR_Wave> LoadRun(string name)
    {
        WaveLibrary.Load(_host.Runtime, _assets);
        var run = _host.Runtime.Spawn($"{WaveLibrary.RunFolder}/{name}")!;
        return run.GetComponentsInChildren<QVR_Wave>();
    }

    [Fact]
    public void A_wave_file_that_says_nothing_is_a_fresh_definition()
    {
        Write("waves/fresh.json", "{ }");
        Write("runs/Only.json", """{ "waves": ["fresh"] }""");

        var wave = Assert.Single(LoadRun("Only"));

        // An empty object sets nothing, so these are the default values a wave file may rely on.
        Assert.Equal((100, 0, true, true, 10), (wave.BonusScore, wave.BonusLife, wave.EnableWeapon, wave.EnableShield, wave.HazardsToSpawn));
        Assert.Equal(new Vector3(6, 0, 16), wave.SpawnXYZ);
        Assert.Equal((0.25f, 1.0f, 3.0f, 10.0f), (wave.BestWeaponCooldownTime, wave.WorstWeaponCooldownTime, wave.BestShieldCooldownTime, wave.WorstShieldCooldownTime));
        Assert.Equal((1.0f, 1.0f, 0f), (wave.WeaponNormalizedWorstCooldownTime, wave.ShieldNormalizedWorstCooldownTime, wave.UnicornProbability));
        Assert.Empty(_host.Capture.Errors);
    }

    [Fact]
    public void Mistakes_in_the_files_are_reported_with_the_file_and_the_rest_still_loads()
    {
        // Only Rock is registered, which leaves Pebble as a name that cannot be resolved.
        _host.Runtime.Resources.Add(new Template("Rock", rt => rt.CreateObject("rock")));
        Write("waves/good.json", """{ "hazards": ["Rock", "Pebble"], "hazardCount": 3 }""");
        Write("waves/broken.json", """{ "hazardCount": """);
        Write("waves/typo.json", """{ "hazardCont": 3 }""");
        Write("runs/Main.json", """{ "waves": ["good", "broken", "missing"] }""");

        // Of the three waves the run names, one is unreadable and one does not exist, so only good
        // is left.
        var wave = Assert.Single(LoadRun("Main"));

        Assert.Equal(2, wave.HazardList.Count);
        Assert.NotNull(wave.HazardList[0]);
        // An unknown hazard keeps its slot as null, so the positions of the others do not shift.
        Assert.Null(wave.HazardList[1]);
        var errors = _host.Capture.Errors.ToList();
        Assert.Contains(errors, e => e.Contains("broken.json") && e.Contains("could not be read"));
        // No run names typo.json, yet its unknown field is reported, so wave files are checked
        // whether or not they are used.
        Assert.Contains(errors, e => e.Contains("typo.json") && e.Contains("hazardCont"));
        Assert.Contains(errors, e => e.Contains("\"Pebble\""));
        Assert.Contains(errors, e => e.Contains("\"missing\""));
    }

    [Fact]
    public void The_shipped_run_loads_cleanly_against_the_real_templates()
    {
        var host = new HeadlessHost();
        Content.GameContent.Register(host.Runtime);
        var run = host.Runtime.Spawn($"{WaveLibrary.RunFolder}/{Content.Scenes.GameScene.MainRun}")!;
        // A lower bound, so waves can be added to the shipped run without touching the test.
        Assert.True(run.GetComponentsInChildren<QVR_Wave>().Count >= 6);
        Assert.Empty(host.Capture.Errors);
    }

    /// <summary>
    /// xUnit calls this after each test, also when the test failed.
    /// </summary>
    public void Dispose() => Directory.Delete(_assets, recursive: true);
}
