/*
 * Checks that player settings survive saving and reloading, and that damaged or out-of-range data
 * never blocks later saves. Most tests write through one PlayerSettings, or put raw text on disk
 * first, and then open a new instance on the same path, because only a fresh instance proves what
 * the file holds.
 */
using Engine;

namespace Engine.Tests.Storage;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters as one
/// test here listens on the static EngineLog.
/// </summary>
[Collection(WholeProcess.Name)]
public sealed class PlayerSettingsTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; tests that place a file themselves must create the directory
    /// first, and the others rely on Save to do it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "s.json");

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_survive_a_reload_and_a_key_holds_one_type()
    {
        var s = new PlayerSettings(FilePath);
        s.SetInt("level", 3);
        s.SetFloat("volume", 0.5f);
        s.SetString("name", "小明");
        // The same key is set as an integer and then as a string. The later call wins and removes
        // the integer, so GetInt falls back to 0 after the reload.
        s.SetInt("name2", 1);
        s.SetString("name2", "x");
        Assert.True(s.Save());
        var again = new PlayerSettings(FilePath);
        Assert.Equal(3, again.GetInt("level"));
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.Equal("小明", again.GetString("name"));
        Assert.Equal(0, again.GetInt("name2"));
        Assert.Equal("x", again.GetString("name2"));
        Assert.Equal(7, again.GetInt("missing", 7));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_saved_file_intact()
    {
        var s = new PlayerSettings(FilePath);
        s.SetInt("a", 1);
        s.Save();
        // Imitates a crash in the middle of a save: a broken temporary file lies beside the good
        // one, and loading must ignore it.
        File.WriteAllText(FilePath + ".tmp", "{ half written");
        Assert.Equal(1, new PlayerSettings(FilePath).GetInt("a"));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_settings_start_empty()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "not json");
        var s = new PlayerSettings(FilePath);
        Assert.False(s.HasKey("a"));
        // The unreadable content stays available under the new name instead of being overwritten
        // by the next save.
        Assert.True(File.Exists(FilePath + ".corrupt"));
    }

    [Fact]
    public void The_saved_file_is_readable_by_its_owner_only_and_leaves_no_temporary_file()
    {
        Directory.CreateDirectory(_dir);
        // Starts from an existing file with default permissions, so the check covers replacing a
        // file and not only creating one.
        File.WriteAllText(FilePath, "{}");
        var s = new PlayerSettings(FilePath);
        s.SetString("token", "t");

        Assert.True(s.Save());

        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Equal([FilePath], Directory.GetFiles(_dir));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_and_later_changes_still_save(float value)
    {
        var s = new PlayerSettings(FilePath);
        s.SetFloat("volume", 0.5f);
        // The refusal happens at the setter, before the value is stored, so the earlier 0.5
        // remains and the next save has only finite numbers to write.
        var e = Assert.Throws<ArgumentException>(() => s.SetFloat("volume", value));
        Assert.Contains("'volume' must be a finite number", e.Message);
        s.SetInt("level", 4);
        Assert.True(s.Save());
        var again = new PlayerSettings(FilePath);
        Assert.Equal((0.5f, 4), (again.GetFloat("volume"), again.GetInt("level")));
    }

    [Theory]
    [InlineData("-1e308")]
    [InlineData("1e39")]
    public void A_non_finite_float_in_the_file_is_dropped_with_an_error_and_the_rest_loads(string number)
    {
        Directory.CreateDirectory(_dir);
        // Both numbers are valid JSON but lie beyond the float range of about 3.4e38, so
        // converting them gives an infinity. With the doubled dollar sign, only doubled braces are
        // filled in and single ones stay as JSON.
        File.WriteAllText(FilePath, $$"""{ "ints": { "level": 2 }, "floats": { "far": {{number}}, "volume": 0.25 }, "strings": {} }""");
        var lines = new List<string>();
        EngineLog.Listener listen = (message, _, _) => lines.Add(message);
        EngineLog.Subscribe(listen);
        try
        {
            var s = new PlayerSettings(FilePath);
            Assert.False(s.HasKey("far"));
            Assert.Equal((2, 0.25f), (s.GetInt("level"), s.GetFloat("volume")));
            Assert.Contains(lines, l => l.Contains("'far'") && l.Contains("not a finite number"));
            s.SetInt("level", 3);
            // Saving must work after the bad entry was dropped; had it been kept, the infinity
            // could not be written as a JSON number.
            Assert.True(s.Save());
            // Read through a new instance, so the 3 must have reached the disk.
            Assert.Equal(3, new PlayerSettings(FilePath).GetInt("level"));
        }
        finally { EngineLog.Unsubscribe(listen); }
    }

    [Fact]
    public void Mutated_settings_files_never_throw_and_always_save()
    {
        const string valid = """{ "ints": { "level": 2, "gold": -7 }, "floats": { "volume": 0.25 }, "strings": { "name": "小明" } }""";
        Directory.CreateDirectory(_dir);
        var inputs = Mutations.OfJson(valid, 1500, seed: 21).ToList();
        Bounded.Fuzz(inputs, text =>
        {
            File.WriteAllText(FilePath, text);
            var s = new PlayerSettings(FilePath);
            // Changes a value after loading the damaged text, so the save has new content to write
            // whatever was recovered.
            s.SetInt("touched", 1);
            Assert.True(s.Save(), "a later save failed");
        }, limitSeconds: 300);
    }
}
