/*
 * Checks the ways an encrypted bundle can be opened: as a decrypting stream, as decrypted memory
 * and by a file offset. The tests write files into a temporary folder, encrypt them with XOR or
 * AES, and compare what the services return with one fixed plain array. Errors are collected from
 * the engine log, because a failed AES decryption returns null and explains itself there.
 */
using System.Text;
using Engine;
using Packages.Encryption;
using Packages.Services;
using Shell.Tests.Assets.Support;
using static FsmInitialize;

namespace Shell.Tests.Patch;

public sealed class GameDecryptionServicesTests : IDisposable
{
    private const byte Key = 0x5C;
    /// <summary>
    /// The multiplication wraps at 256, so neighbouring bytes differ and a shifted or repeated
    /// block would be noticed.
    /// </summary>
    private static readonly byte[] Plain = Enumerable.Range(0, 3000).Select(i => (byte)(i * 7)).ToArray();

    private readonly TempFolder _temp = new();
    private readonly DecryptionSettings _settings = new() { XorKey = Key };
    private readonly List<string> _errors = [];
    /// <summary>
    /// Kept in a field so that Dispose unsubscribes the same delegate that was subscribed.
    /// </summary>
    private readonly EngineLog.Listener _listener;

    public GameDecryptionServicesTests()
    {
        _listener = (message, _, level) =>
        {
            if (level == LogLevel.Error) lock (_errors) _errors.Add(message);
        };
        EngineLog.Subscribe(_listener);
    }

    public void Dispose()
    {
        EngineLog.Unsubscribe(_listener);
        _temp.Dispose();
    }

    private string XorFile()
    {
        var path = _temp.Sub("xor.bundle");
        // The XOR works in place, so it is applied to a copy and the shared plain array stays
        // unchanged for the other tests.
        var data = (byte[])Plain.Clone();
        XorStream.Apply(data, Key);
        File.WriteAllBytes(path, data);
        return path;
    }

    /// <summary>
    /// Each name selects one branch of the switch in the test below; the last one, "copy-async", is
    /// handled by its default branch.
    /// </summary>
    public static TheoryData<string> ReadPaths() => ["array", "span", "byte", "async-memory", "async-array", "copy", "copy-async"];

    [Theory]
    [MemberData(nameof(ReadPaths))]
    public async Task Every_read_path_of_the_stream_form_gives_the_plain_bytes_once(string path)
    {
        // Stream offers several read methods that a subclass can override separately. One that
        // missed the XOR, or applied it twice through another overload, would return the encrypted
        // bytes.
        using var stream = new GameDecryptionServices(_settings).LoadFromStream(new DecryptFileInfo("b", XorFile()));
        var read = new MemoryStream();
        // The 3000 bytes are not a multiple of 700, so reading also has to cope with a final part
        // that does not fill the buffer.
        var buffer = new byte[700];
        int n;
        switch (path)
        {
            case "array":
                while ((n = stream.Read(buffer, 0, buffer.Length)) > 0) read.Write(buffer, 0, n);
                break;
            case "span":
                while ((n = stream.Read(buffer.AsSpan())) > 0) read.Write(buffer, 0, n);
                break;
            // ReadByte returns -1 at the end, so zero is a valid byte and must not stop the loop,
            // unlike a zero count in the other branches.
            case "byte":
                while ((n = stream.ReadByte()) >= 0) read.WriteByte((byte)n);
                break;
            case "async-memory":
                while ((n = await stream.ReadAsync(buffer.AsMemory())) > 0) read.Write(buffer, 0, n);
                break;
            case "async-array":
                while ((n = await stream.ReadAsync(buffer, 0, buffer.Length)) > 0) read.Write(buffer, 0, n);
                break;
            case "copy":
                stream.CopyTo(read);
                break;
            default:
                await stream.CopyToAsync(read);
                break;
        }
        Assert.Equal(Plain, read.ToArray());
    }

    [Fact]
    public void A_short_read_transforms_only_the_bytes_it_delivered()
    {
        using var stream = new BundleStream(XorFile(), Key);
        // Ten bytes remain while 80 are asked for, so the read must come back short.
        stream.Seek(-10, SeekOrigin.End);
        var buffer = Enumerable.Repeat((byte)0xEE, 100).ToArray();

        var read = stream.Read(buffer, 20, 80);

        Assert.Equal(10, read);
        Assert.Equal(Plain[^10..], buffer[20..30]);
        // Bytes 0 to 19 lie before the requested offset and 30 to 99 after the delivered data. If
        // the XOR ran over the requested length, the filler in the second range would change.
        Assert.All(buffer[..20].Concat(buffer[30..]), b => Assert.Equal(0xEE, b));
    }

    [Fact]
    public void The_memory_form_decrypts_tagged_files_and_gives_nothing_for_others()
    {
        var services = new GameDecryptionServices(_settings);
        var tagged = _temp.Sub("aes.bundle");
        File.WriteAllBytes(tagged, new AesBundleCipher(_settings).EncryptTagged(Plain));
        var untagged = _temp.Sub("plain.bundle");
        File.WriteAllBytes(untagged, Plain);

        Assert.Equal(Plain, services.LoadFromMemory(new DecryptFileInfo("b", tagged)));
        // The same plain bytes without the tag give null, so the tag decides whether the memory
        // form applies. A missing file also gives null and does not throw.
        Assert.Null(services.LoadFromMemory(new DecryptFileInfo("b", untagged)));
        Assert.Null(services.AESFileByteDecrypt(_temp.Sub("missing.bundle"), _settings.AesPassword));
        Assert.Equal(DecryptionSettings.FileOffset, services.LoadFromFileOffset(new DecryptFileInfo("b", untagged)));
    }

    [Fact]
    public void Aes_decrypt_takes_bytes_or_base64_and_logs_what_does_not_decrypt()
    {
        var services = new GameDecryptionServices(_settings);
        var other = _settings with { AesPassword = "another password" };
        // Cutting off the tag leaves the bare cipher bytes, which is the form AESDecrypt expects.
        // They are made with a different password from the one in the settings, so success depends
        // on the password argument.
        var cipher = new AesBundleCipher(other).EncryptTagged(Encoding.UTF8.GetBytes("secret text"))[AesBundleCipher.Tag.Length..];

        Assert.Equal("secret text", services.AESDecrypt(Convert.ToBase64String(cipher), other.AesPassword));
        Assert.Equal("secret text"u8.ToArray(), services.AESDecrypt(cipher, other.AesPassword));
        Assert.Null(services.AESDecrypt(cipher, _settings.AesPassword));
        Assert.Null(services.AESDecrypt("not base64!", other.AesPassword));
        // The two errors come from the wrong password and from the text that is not base64.
        Assert.Equal(2, _errors.Count(e => e.StartsWith("AES decryption failed")));
    }
}
