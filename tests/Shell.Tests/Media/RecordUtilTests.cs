/*
 * Checks RecordUtil, a string store that keeps values in memory and writes one "key.record" file
 * per key on Save. Set and Delete change what Get returns at once, while the files change at Save.
 * Tests read and edit the files directly to tell memory from disk. RestartStore opens a second
 * runtime on the same folder to show what a new start loads.
 */
using System.Text;
using Engine;

namespace Shell.Tests.Media;

public sealed class RecordUtilTests : IDisposable
{
    private readonly TestRuntime _rt = new();
    /// <summary>
    /// Works in the data folder of _rt, and is therefore disposed before it.
    /// </summary>
    private EngineRuntime? _restarted;

    public void Dispose()
    {
        _restarted?.Dispose();
        _rt.Dispose();
    }

    /// <summary>
    /// File names are appended directly, so the path has to end with a separator.
    /// </summary>
    private string Root => RecordUtil.RecordRootPath;

    [Fact]
    public void Values_are_cached_at_once_and_written_only_by_save_as_exact_utf8()
    {
        RecordUtil.Set("a", "1");
        Assert.Equal("1", RecordUtil.Get("a"));
        Assert.False(File.Exists(Root + "a.record"));

        RecordUtil.Set("name", "Ærøskøbing 東京");
        RecordUtil.Save();

        // Comparing bytes instead of text also rules out a byte order mark or a trailing line
        // break.
        Assert.Equal("1"u8.ToArray(), File.ReadAllBytes(Root + "a.record"));
        Assert.Equal(Encoding.UTF8.GetBytes("Ærøskøbing 東京"), File.ReadAllBytes(Root + "name.record"));
        Assert.Equal("", RecordUtil.Get("missing"));
        Assert.Equal("dflt", RecordUtil.Get("missing", "dflt"));
    }

    [Fact]
    public void A_fresh_start_loads_every_record_file_and_ignores_other_files()
    {
        // The store loads at start, and the one in _rt has already started, so the files are laid
        // out first and then a restart picks them up.
        Directory.CreateDirectory(Root);
        File.WriteAllText(Root + "x.record", "ex");
        File.WriteAllText(Root + "y.record", "why");
        // Stands for a save cut short; the restart removes it, but leaves the .bak file alone.
        File.WriteAllText(Root + "y.record.0123.tmp", "half");
        File.WriteAllText(Root + "x.record.bak", "backup");
        File.WriteAllText(Root + "notes.txt", "other");
        Directory.CreateDirectory(Root + "sub");
        File.WriteAllText(Root + "sub/z.record", "deep");
        RestartStore();

        Assert.Equal("ex", RecordUtil.Get("x"));
        File.Delete(Root + "x.record");
        // The file is gone by now, so the value comes from memory.
        Assert.Equal("ex", RecordUtil.Get("x"));
        Assert.Equal("why", RecordUtil.Get("y"));
        // Records in subfolders are not loaded.
        Assert.Equal("", RecordUtil.Get("z"));
        Assert.False(File.Exists(Root + "y.record.0123.tmp"), "a save cut short leaves nothing behind after the next start");
        Assert.True(File.Exists(Root + "x.record.bak"));
    }

    [Fact]
    public void Save_and_delete_cycle_through_the_files()
    {
        RecordUtil.Set("x", "one");
        RecordUtil.Save();
        Assert.True(File.Exists(Root + "x.record"));

        RecordUtil.Delete("x");
        Assert.True(File.Exists(Root + "x.record"), "the file stays until Save");
        Assert.Equal("gone", RecordUtil.Get("x", "gone"));
        RecordUtil.Save();
        Assert.False(File.Exists(Root + "x.record"));

        RecordUtil.Set("y", "kept?");
        RecordUtil.Delete("y");
        RecordUtil.Save();
        Assert.False(File.Exists(Root + "y.record"), "set then deleted before Save is never written");

        RecordUtil.Set("z", "old");
        RecordUtil.Save();
        RecordUtil.Delete("z");
        // Setting the key again cancels the pending delete; otherwise Save would remove the file
        // or leave it out.
        RecordUtil.Set("z", "again");
        RecordUtil.Save();
        Assert.Equal("again", File.ReadAllText(Root + "z.record"));

        // After the restart the answers must come from the files, not from values held in memory.
        RestartStore();
        Assert.Equal("gone", RecordUtil.Get("x", "gone"));
        Assert.Equal("again", RecordUtil.Get("z"));
    }

    [Fact]
    public void After_save_a_key_is_read_back_from_its_file_and_a_vanished_file_reads_as_nothing()
    {
        RecordUtil.Set("k", "mine");
        RecordUtil.Save();
        File.WriteAllText(Root + "k.record", "edited");
        // Save lets go of the value in memory, so the next Get sees the edit made on disk.
        Assert.Equal("edited", RecordUtil.Get("k"));

        RecordUtil.Set("v", "here");
        RecordUtil.Save();
        File.Delete(Root + "v.record");
        // The result is null rather than "dflt": the default does not stand in for a saved key
        // whose file has vanished.
        Assert.Null(RecordUtil.Get("v", "dflt"));
    }

    /// <summary>
    /// The second value is a fragment of the expected error. Device names are refused in any case
    /// and with an extension, as "com1.save" shows, and the rules don't depend on the platform
    /// running the test.
    /// </summary>
    [Theory]
    [InlineData("../escape", "path separator")]
    [InlineData("a/b", "path separator")]
    [InlineData(@"a\b", "path separator")]
    [InlineData("..", "names a folder")]
    [InlineData(".", "names a folder")]
    [InlineData("nul\0byte", "NUL character")]
    [InlineData("", "empty")]
    [InlineData("CON", "reserved device name")]
    [InlineData("com1.save", "reserved device name")]
    [InlineData("star*", "'*'")]
    [InlineData("trailing.", "ends with a space or a dot")]
    public void A_key_that_is_not_one_file_name_is_refused_with_a_clear_error_and_nothing_is_written(string key, string reason)
    {
        // A valid key beside the refused one shows that the refusal doesn't stop Save from writing
        // the rest.
        RecordUtil.Set("good", "stays");
        RecordUtil.Set(key, "value");
        RecordUtil.Save();

        var error = Assert.Single(_rt.Lines(LogLevel.Error));
        Assert.Contains("RecordUtil.Set", error, StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Equal("fallback", RecordUtil.Get(key, "fallback"));
        Assert.Equal(["good.record"], Directory.GetFiles(Root).Select(Path.GetFileName));
        // "../escape" would have landed here, one level above the record folder.
        Assert.False(File.Exists(Path.Combine(_rt.DataPath, "escape.record")));
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_other_keys_are_still_saved()
    {
        RecordUtil.Set("blocked", "v");
        RecordUtil.Set("fine", "w");
        // A folder with the record's own file name makes the write fail for this key alone.
        Directory.CreateDirectory(Root + "blocked.record");

        RecordUtil.Save();

        Assert.Single(_rt.Lines(LogLevel.Error));
        Assert.Equal("w", File.ReadAllText(Root + "fine.record"));
        // The value that couldn't be written is still readable.
        Assert.Equal("v", RecordUtil.Get("blocked"));
    }

    /// <summary>A new runtime with the same folder reloads the store, as the next start of the game does.</summary>
    private void RestartStore()
    {
        _restarted?.Dispose();
        _restarted = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _rt.DataPath });
    }
}
