/*
 * Checks bundle encryption from the whole build-and-load path down to single streams and buffers.
 * The package tests choose a form through a rule in the content's configuration, build, start an
 * offline package and load through it. The cipher tests call AesBundleCipher, PooledBytes and
 * XorStream directly, with sizes chosen around the edges where padding, chunking or short reads
 * matter.
 */
using System.Security.Cryptography;
using System.Text;
using Packages;
using Packages.Encryption;
using Packages.Loading;
using Packages.Services;
using Packages.Tests.Support;

namespace Packages.Tests;

public sealed class EncryptionTests : PackageTest
{
    /// <summary>
    /// The length is not a multiple of the 16-byte AES block (100,003 leaves 3), so the last block
    /// is a partial one. The bytes are random on each run, so a chance match of 64 of them in an
    /// encrypted file is practically impossible.
    /// </summary>
    private static readonly byte[] Payload = RandomNumberGenerator.GetBytes(100_003);

    [Theory]
    [InlineData(EncryptionForm.None)]
    [InlineData(EncryptionForm.Offset)]
    [InlineData(EncryptionForm.Xor)]
    [InlineData(EncryptionForm.Aes)]
    public void EveryFormRoundTripsThroughBuildAndLoad(EncryptionForm form)
    {
        // Doubled braces are literal braces in an interpolated string; only {form} is filled in.
        // The rule covers the Data folder, so both the note and the blob are stored in the chosen
        // form.
        var content = NewContent(new Dictionary<string, string> { ["Data/note.txt"] = "a note" },
            $"{{ \"rules\": [ {{ \"folder\": \"Data\", \"encryption\": \"{form}\" }} ] }}");
        content.Write("Data/blob.bin", Payload);
        var build = NewBuild(content);
        var package = ModeFactory.Start(PlayMode.Offline, build, content.Root);

        using var raw = package.LoadRawFileSync("Data/blob.bin");
        using var text = package.LoadAssetSync<TextAsset>("Data/note");

        Assert.True(raw.IsSucceeded, raw.LastError);
        Assert.Equal(Payload, raw.GetRawFileData());
        Assert.Equal("a note", text.GetAssetObject<TextAsset>()!.Text);
        // Single also requires that the folder yields exactly one bundle, so the checks below see
        // the file holding both assets.
        var file = File.ReadAllBytes(Directory.GetFiles(build.Layout.BuildinRoot, "data_*.bundle").Single());
        // The stored file itself is inspected, because a round trip alone would also pass if
        // nothing were encrypted. Only Aes puts the tag in front, and only None and Offset leave
        // the payload's first 64 bytes readable in the file.
        Assert.Equal(form == EncryptionForm.Aes, file.AsSpan().StartsWith("AESEncrypt"u8));
        Assert.Equal(form is EncryptionForm.None or EncryptionForm.Offset, file.AsSpan().IndexOf(Payload.AsSpan(0, 64)) >= 0);
    }

    /// <summary>
    /// The two forms fail at different points: Xor with another key still yields bytes, which the
    /// bundle reader then rejects by their magic, while Aes fails at opening the bundle. Either way
    /// the handle carries the error and nothing is thrown to the caller.
    /// </summary>
    [Theory]
    [InlineData(EncryptionForm.Xor, "bad magic")]
    [InlineData(EncryptionForm.Aes, "cannot open bundle")]
    public void Bundles_read_with_other_settings_fail_to_load(EncryptionForm form, string expected)
    {
        var content = NewContent(new Dictionary<string, string> { ["Data/note.txt"] = "a note" },
            $"{{ \"rules\": [ {{ \"folder\": \"Data\", \"encryption\": \"{form}\" }} ] }}");
        var other = new DecryptionSettings { XorKey = 0x11, AesPassword = "another password" };
        var package = ModeFactory.Start(PlayMode.Offline, NewBuild(content), content.Root, other);

        using var handle = package.LoadAssetSync<TextAsset>("Data/note");

        Assert.False(handle.IsSucceeded);
        Assert.Contains(expected, handle.LastError);
    }

    /// <summary>
    /// Lengths sit on both sides of the 16-byte block, plus empty input and 5 bytes past 1 MiB, so
    /// that the last piece is short.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData((1 << 20) + 5)]
    public void AesFilesRoundTripAtBlockAndChunkEdges(int length)
    {
        var cipher = new AesBundleCipher(new DecryptionSettings());
        var plain = RandomNumberGenerator.GetBytes(length);
        var path = Temp.Sub("file.bin");
        File.WriteAllBytes(path, cipher.EncryptTagged(plain));

        Assert.Equal(plain, cipher.DecryptTaggedFile(path));
        // Decrypt expects the ciphertext alone, so the tag is cut off first; DecryptTaggedFile
        // takes the path and handles the tag itself.
        Assert.Equal(plain, cipher.Decrypt(File.ReadAllBytes(path).AsSpan(AesBundleCipher.Tag.Length)));
        foreach (var workers in new[] { 1, 3 })
        {
            using var pooled = new AesBundleCipher(new DecryptionSettings(), workers).DecryptTaggedFilePooled(path)!;
            // The copy is sized from the pooled result, so a wrong Length fails the comparison as
            // well as wrong bytes.
            var copy = new byte[pooled.Length];
            pooled.CopyTo(0, copy);
            Assert.Equal(plain, copy);
        }
    }

    [Fact]
    public void Pooled_plain_bytes_refuse_reads_outside_them_or_after_disposal()
    {
        var bytes = PooledBytes.Rent(10);
        bytes.Array.AsSpan(0, 10).Fill(7);
        var buffer = new byte[4];

        // Offset 6 plus 4 bytes ends exactly at the length of 10 and is allowed; offset 7 would
        // end at 11 and is refused. The limit is the rented length, whatever the size of the array
        // behind it.
        bytes.CopyTo(6, buffer);
        Assert.Throws<ArgumentOutOfRangeException>(() => bytes.CopyTo(7, buffer));
        Assert.Throws<ArgumentOutOfRangeException>(() => bytes.CopyTo(-1, buffer));
        bytes.Dispose();
        // A second Dispose must do nothing, as the test would fail on an exception here.
        bytes.Dispose();
        Assert.Throws<ObjectDisposedException>(() => bytes.CopyTo(0, buffer));
        Assert.Equal([7, 7, 7, 7], buffer);
    }

    [Fact]
    public void Aes_gives_no_data_for_a_missing_or_untagged_file()
    {
        var cipher = new AesBundleCipher(new DecryptionSettings());
        // The text differs from the tag only in its tenth and last character, so a comparison of a
        // shorter prefix would wrongly accept it.
        File.WriteAllText(Temp.Sub("plain.txt"), "AESEncrypX and more");

        Assert.Null(cipher.DecryptTaggedFile(Temp.Sub("missing.bin")));
        Assert.Null(cipher.DecryptTaggedFile(Temp.Sub("plain.txt")));
    }

    /// <summary>
    /// The source hands over 4 of its 6 bytes although 8 are asked for. XorStream must transform
    /// only the count returned: the '#' filler behind it has to survive, and the second read, at
    /// offset 4, must leave the first four decoded bytes alone.
    /// </summary>
    [Fact]
    public void Xor_read_transforms_only_the_bytes_that_read_delivered()
    {
        const byte key = 0x5C;
        var encrypted = Encoding.ASCII.GetBytes("abcdef").Select(b => (byte)(b ^ key)).ToArray();
        using var stream = new XorStream(new TrickleStream(encrypted, 4), key);
        var buffer = Enumerable.Repeat((byte)'#', 8).ToArray();

        var first = stream.Read(buffer, 0, 8);

        Assert.Equal(4, first);
        Assert.Equal("abcd####", Encoding.ASCII.GetString(buffer));
        Assert.Equal(2, stream.Read(buffer, 4, 4));
        Assert.Equal("abcdef##", Encoding.ASCII.GetString(buffer));
    }

    /// <summary>
    /// The constructor does the validation, so a bad setting surfaces before any bundle is read,
    /// and the message names the setting.
    /// </summary>
    [Fact]
    public void Malformed_aes_settings_are_refused_up_front()
    {
        var error = Assert.Throws<ArgumentException>(() => new BundleDecryptionServices(new DecryptionSettings { AesIV = "c2hvcnQ=" }));
        Assert.Contains("AesIV", error.Message);
    }

    /// <summary>Delivers at most a few bytes per read, as a network or slow file may.</summary>
    private sealed class TrickleStream(byte[] data, int maxPerRead) : MemoryStream(data)
    {
        /// <summary>
        /// Both overloads are capped, so the limit holds whichever one the wrapping stream calls.
        /// </summary>
        public override int Read(Span<byte> buffer) => base.Read(buffer[..Math.Min(buffer.Length, maxPerRead)]);

        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, maxPerRead));
    }
}
