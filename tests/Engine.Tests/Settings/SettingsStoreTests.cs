/*
 * Checks that settings survive a restart and that a damaged file does not stop the game from
 * starting. Each reopening goes through Open, which closes the earlier store first, so values can
 * pass from one store to the next only through the file. The clock is set by hand to make the
 * backup's name predictable.
 */
namespace Starwake.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starwake-settings-").FullName;
    private readonly LogCapture _capture = new();
    private readonly ManualWallClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7));

    private string FilePath => Path.Combine(_folder, SettingsStore.FileName);

    private SettingsStore? _open;

    /// <summary>A store on the folder, as the next start of the game would open it: the previous one has let go.</summary>
    private SettingsStore Open()
    {
        _open?.Dispose();
        var log = new Log();
        log.AddSink(_capture);
        return _open = new SettingsStore(log, FilePath, _clock);
    }

    [Fact]
    public void Saved_values_survive_a_reopen_and_unsaved_ones_do_not()
    {
        var store = Open();
        store.SetString("kPreferencesPlist", "<tiny><D /></tiny>");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        Assert.True(store.Save());
        store.SetString("unsaved", "y");

        var again = Open();
        Assert.Equal("<tiny><D /></tiny>", again.GetString("kPreferencesPlist"));
        Assert.False(again.HasKey("gone"));
        // Open has disposed the first store by now, so this also shows that closing does not save.
        Assert.False(again.HasKey("unsaved"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData("{\"kPreferencesPlist\": \"<tiny>")]
    [InlineData("\u0001\u0002 not json at all")]
    [InlineData("[1, 2, 3]")]
    public void An_unreadable_file_is_kept_as_a_dated_backup_and_the_store_starts_empty_with_one_warning(string contents)
    {
        // The three cases fail differently: cut-off JSON, no JSON at all, and valid JSON that is a
        // list instead of an object.
        File.WriteAllText(FilePath, contents);

        var store = Open();

        Assert.Empty(store.Keys);
        // The suffix is the manual clock's date and time, 2026-03-04 05:06:07.
        var backup = FilePath + ".unreadable-20260304-050607";
        Assert.Equal(contents, File.ReadAllText(backup));
        Assert.Single(_capture.Warnings);
        store.SetString("k", "v");
        Assert.True(store.Save());
        Assert.Equal("v", Open().GetString("k"));
    }

    public void Dispose()
    {
        _open?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
