/*
 * Checks that a file write is all or nothing and that a damaged file can be moved out of the way.
 * Each test works in its own temporary directory, deleted afterwards.
 */
using Engine;

namespace Engine.Tests.Storage;

public sealed class DurableFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("durable-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_previous_file_and_no_temporary_one()
    {
        var path = Path.Combine(_dir, "record.bytes");
        DurableFile.Write(path, [1, 2, 3]);
        Assert.Throws<IOException>(() => DurableFile.Write(path, stream =>
        {
            // Two bytes are written before the failure, so a write straight into the target would
            // have damaged the old content.
            stream.Write([9, 9]);
            throw new IOException("No space left on device");
        }));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        // Exactly one name may remain, which also proves the temporary file was removed.
        Assert.Equal(["record.bytes"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_kept_aside_moves_to_its_corrupt_name()
    {
        var path = Path.Combine(_dir, "record.bytes");
        File.WriteAllBytes(path, []);
        Assert.Equal(path + ".corrupt", DurableFile.KeepAside(path));
        Assert.False(File.Exists(path));
        Assert.True(File.Exists(path + ".corrupt"));
    }
}
