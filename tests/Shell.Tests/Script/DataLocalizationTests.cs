/*
 * Checks how records, string settings and raw files are stored under a data folder of the test's
 * own. Each test creates an engine runtime with that folder as its persistent path, and the static
 * Store calls then work in its DataLocalization subfolder. The tests cover round trips, damaged
 * and mutated files, a save that fails midway and names that would leave the folder. RecordBytes
 * and BreathBytes make valid file contents by saving a sample and reading it back, and Capture
 * collects the log lines an action causes.
 */
using DataLocalization;
using Engine;
using Store = DataLocalization.DataLocalization;

namespace Shell.Tests.Script;

public sealed class DataLocalizationTests : IDisposable
{
    /// <summary>
    /// A new GUID per test instance keeps tests from seeing each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dataloc-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;

    public DataLocalizationTests() => _runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _dir });

    public void Dispose()
    {
        _runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The values mix true with false and include a negative and a zero, so a field that is swapped
    /// or skipped is likely to show in the comparison. Each call builds a new object.
    /// </summary>
    private static EquipAutoData Sample() => new()
    {
        Quality = 4, FightPromote = true, IsAnd = false, IsOr = true, PropOne = true, PropAtkOne = 12, PropDefOne = -3,
        PropTwo = false, PropAtkTwo = 7, PropDefTwo = 0, ChallengeItem = true, SpeedUp = false, IsConsume = true, ConsumeNum = 99,
    };

    [Fact]
    public void Records_round_trip_field_by_field_and_kinds_do_not_collide()
    {
        Assert.Null(Store.GetEquipAutoData("1001"));
        Store.SaveEquipAutoData(Sample(), "1001");
        // Both kinds use the uid 1001; the file name starts with the kind, so neither overwrites
        // the other.
        Store.SaveBreathAutoData(new BreathAutoData { Quality = 2, SpeedUp = true, ConsumeNum = 5 }, "1001");
        var equip = Store.GetEquipAutoData("1001")!;
        Assert.Equivalent(Sample(), equip, strict: true);
        var breath = Store.GetBreathAutoData("1001")!;
        Assert.Equal((2, true, 5), (breath.Quality, breath.SpeedUp, breath.ConsumeNum));
        Assert.True(File.Exists(Path.Combine(_dir, "DataLocalization", "EquipAutoData_1001.bytes")));
    }

    [Fact]
    public void The_file_is_readable_by_the_standard_binary_record_decoder()
    {
        Store.SaveBreathAutoData(new BreathAutoData { Quality = 3, IsConsume = true, ConsumeNum = 8 }, "7");
        using var stream = File.OpenRead(Path.Combine(_dir, "DataLocalization", "BreathAutoData_7.bytes"));
        // Decodes with the .NET reader instead of the store's own, so a mistake shared by its
        // writer and reader can't hide.
        var record = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(stream);
        Assert.Equal("DataLocalization.BreathAutoData", record.TypeName.FullName);
        Assert.Equal(3, record.GetInt32("Quality"));
        Assert.True(record.GetBoolean("IsConsume"));
        Assert.Equal(8, record.GetInt32("ConsumeNum"));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("four bytes")]
    [InlineData("cut short")]
    [InlineData("of another kind")]
    public void An_unreadable_record_is_kept_aside_reported_and_reads_as_missing(string what)
    {
        // The last arm is a well-formed record of the wrong type: it decodes but must not be
        // accepted as equipment data.
        byte[] bytes = what switch
        {
            "empty" => [],
            "four bytes" => [0, 1, 2, 3],
            "cut short" => RecordBytes()[..40],
            _ => BreathBytes(),
        };
        var path = Path.Combine(_dir, "DataLocalization", "EquipAutoData_x.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        var lines = Capture(() => Assert.Null(Store.GetEquipAutoData("x")));
        Assert.False(File.Exists(path), what);
        // The damaged bytes move unchanged to a .corrupt file beside the original path, which
        // leaves that path free for the new save below.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".corrupt"));
        Assert.Contains(lines, l => l.Contains("EquipAutoData_x.bytes unreadable") && l.Contains("kept as"));
        Store.SaveEquipAutoData(Sample(), "x");
        Assert.Equivalent(Sample(), Store.GetEquipAutoData("x"), strict: true);
    }

    [Fact]
    public void A_save_that_fails_half_way_keeps_the_previous_record()
    {
        Store.SaveData(new Counter { Count = 5 }, "counter.bytes");
        // Uses the same file name as the good record, so a writer that wrote straight into the
        // target would destroy the count of 5.
        Assert.ThrowsAny<Exception>(() => Store.SaveData(new HalfWritable { Count = 6, Total = 7 }, "counter.bytes"));
        Assert.Equal(5, Store.GetAutoData<Counter>("counter.bytes")!.Count);
        // The folder must hold just the old record, with no partial or temporary file left behind.
        Assert.Equal(["counter.bytes"], Directory.GetFiles(Path.Combine(_dir, "DataLocalization")).Select(Path.GetFileName));
    }

    [Fact]
    public void Mutated_record_files_never_throw_or_leak()
    {
        var path = Path.Combine(_dir, "DataLocalization", "EquipAutoData_f.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var inputs = Mutations.OfBytes(RecordBytes(), 3000, seed: 31).ToList();
        Bounded.Fuzz(inputs, bytes =>
        {
            // Written anew for each input, since reading a damaged file moves it away from this
            // path.
            File.WriteAllBytes(path, bytes);
            Store.GetEquipAutoData("f");
        });
    }

    private byte[] RecordBytes()
    {
        Store.SaveEquipAutoData(Sample(), "sample");
        return File.ReadAllBytes(Path.Combine(_dir, "DataLocalization", "EquipAutoData_sample.bytes"));
    }

    private byte[] BreathBytes()
    {
        Store.SaveBreathAutoData(new BreathAutoData { Quality = 1 }, "sample");
        return File.ReadAllBytes(Path.Combine(_dir, "DataLocalization", "BreathAutoData_sample.bytes"));
    }

    private static List<string> Capture(Action action)
    {
        var lines = new List<string>();
        EngineLog.Listener listen = (message, _, _) => lines.Add(message);
        EngineLog.Subscribe(listen);
        // The finally block unsubscribes even when an assertion inside the action throws, so the
        // listener doesn't outlive the call.
        try { action(); }
        finally { EngineLog.Unsubscribe(listen); }
        return lines;
    }

    [Theory]
    [InlineData("../evil")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    public void A_uid_must_be_one_file_name_part(string uid)
    {
        // Separators of both styles, a parent reference and an empty text are refused with an
        // exception instead of being turned into some other name.
        var e = Assert.Throws<ArgumentException>(() => Store.SaveEquipAutoData(Sample(), uid));
        Assert.Contains("uid", e.Message);
        Assert.False(Directory.Exists(Path.Combine(_dir, "evil")));
    }

    [Fact]
    public void String_settings_persist_and_a_missing_key_reads_empty()
    {
        Assert.Equal("", Store.GetString("lang"));
        Store.SetString("lang", "zh");
        // A second settings object opened on the same file proves that the value was written, not
        // just held in memory.
        Assert.Equal("zh", new PlayerSettings(_runtime.Settings.FilePath).GetString("lang"));
    }

    [Fact]
    public void Files_saved_verbatim_stay_inside_the_folder()
    {
        Store.SaveFileToLocal("blob.bin", [1, 2, 3]);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(_dir, "DataLocalization", "blob.bin")));
        Assert.Throws<ArgumentException>(() => Store.SaveFileToLocal("../escape.bin", [1]));
    }
}

/// <summary>
/// A minimal record with an int field, used as the good content that a failed save must leave
/// intact.
/// </summary>
public sealed class Counter
{
    public int Count;
}

/// <summary>A record the writer fails on after its header: a field of a type record files do not hold.</summary>
public sealed class HalfWritable
{
    public int Count;
    /// <summary>
    /// The long field makes the save throw. Changing it to a type the writer accepts would leave
    /// the half-way test without a failure.
    /// </summary>
    public long Total;
}
