using Engine;

namespace Engine.Tests.Storage;

public sealed class PlayerSettingsTests : IDisposable
{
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
        Assert.True(File.Exists(FilePath + ".corrupt"));
    }

    [Fact]
    public void The_saved_file_is_readable_by_its_owner_only_and_leaves_no_temporary_file()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{}");
        var s = new PlayerSettings(FilePath);
        s.SetString("token", "t");

        Assert.True(s.Save());

        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Equal([FilePath], Directory.GetFiles(_dir));
    }
}
