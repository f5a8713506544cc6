using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Packages.Encryption;
using Packages.Services;

namespace Bench.Decryption;

/// <summary>
/// AES bundle decryption (file to plain bytes in memory) beside `openssl enc -d -aes-256-cbc` on the same
/// ciphertext, in the same run. Prints the throughput ratio; the goal is at least 0.8 of openssl.
/// </summary>
public static class Program
{
    private const double Goal = 0.8;

    public static int Main(string[] args)
    {
        var megabytes = args.Length > 0 ? int.Parse(args[0]) : 256;
        const int runs = 5;
        if (!Tool.Exists("openssl"))
        {
            Console.Error.WriteLine("openssl is not installed (apt-get install openssl)");
            return 2;
        }

        var folder = Directory.CreateTempSubdirectory("bench-decryption-").FullName;
        try
        {
            var settings = new DecryptionSettings();
            var plain = RandomNumberGenerator.GetBytes(megabytes << 20);
            var tagged = Path.Combine(folder, "bundle.aes");
            var bare = Path.Combine(folder, "bundle.cbc");
            var encrypted = new AesBundleCipher(settings).EncryptTagged(plain);
            File.WriteAllBytes(tagged, encrypted);
            File.WriteAllBytes(bare, encrypted[AesBundleCipher.Tag.Length..]);
            var (key, iv) = KeyAndIv(settings);
            var services = new BundleDecryptionServices(settings);
            var info = new DecryptFileInfo("bench", tagged);
            var opensslArgs = $"enc -d -aes-256-cbc -K {key} -iv {iv} -in {bare} -out";

            if (!services.LoadFromMemory(info)!.AsSpan().SequenceEqual(plain)) return Fail("our decryption differs from the plain data");
            var check = Path.Combine(folder, "check.bin");
            Tool.Run("openssl", $"{opensslArgs} {check}");
            if (!File.ReadAllBytes(check).AsSpan().SequenceEqual(plain)) return Fail("openssl's decryption differs from the plain data");
            File.Delete(check);

            var ours = double.MaxValue;
            var peer = double.MaxValue;
            for (var run = 0; run < runs; run++)
            {
                peer = Math.Min(peer, Time(() => Tool.Run("openssl", $"{opensslArgs} /dev/null")));
                ours = Math.Min(ours, Time(() => GC.KeepAlive(services.LoadFromMemory(info))));
            }
            var ratio = peer / ours;
            Console.WriteLine($"AES-256-CBC decryption of {megabytes} MiB, best of {runs}:");
            Console.WriteLine($"  packages  {megabytes / ours,8:0.0} MiB/s");
            Console.WriteLine($"  openssl   {megabytes / peer,8:0.0} MiB/s");
            Console.WriteLine($"  ratio {ratio:0.00} of openssl (goal >= {Goal:0.0}) {(ratio >= Goal ? "MET" : "NOT MET")}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (string Key, string Iv) KeyAndIv(DecryptionSettings settings)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(settings.AesPassword), Convert.FromBase64String(settings.AesSalt),
            DecryptionSettings.Pbkdf2Iterations, HashAlgorithmName.SHA1, 32);
        return (Convert.ToHexString(key), Convert.ToHexString(Convert.FromBase64String(settings.AesIV)));
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
