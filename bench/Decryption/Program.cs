/*
 * Measures how fast a tagged AES bundle file turns back into plain bytes, and prints the rates
 * beside two baselines. Main encrypts random data into a temp folder, checks two of the decryption
 * paths against that data, then times four paths in one loop and keeps the smallest time of each.
 * The openssl rate is taken once, after the loop. Exit code 2 means openssl is missing, 1 a wrong
 * decryption, and 0 a finished run, whether or not the goals were met.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Packages.Encryption;
using Packages.Services;

namespace Bench.Decryption;

/// <summary>
/// AES bundle decryption (tagged file to plain bytes in a pooled buffer, as bundles open) on one core and on every
/// core, beside two peers in the same run: the managed floor (one thread reading the file into a reused buffer and
/// decrypting into another) and `openssl speed -evp aes-256-cbc -decrypt` on one core (the cipher alone, no file).
/// </summary>
public static class Program
{
    /// <summary>
    /// Lowest accepted floorTime / oneTime: at 0.9 the one-core path may take up to about 1.11
    /// times as long as the managed floor.
    /// </summary>
    private const double OneCoreGoal = 0.9;
    /// <summary>
    /// Lowest accepted oneTime / allTime, a speed-up over the one-core path and not over the floor.
    /// </summary>
    private const double AllCoresGoal = 3.0;
    private const int Runs = 5;

    public static int Main(string[] args)
    {
        var megabytes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 256;
        if (!Tool.Exists("openssl"))
        {
            Console.Error.WriteLine("openssl is not installed (apt-get install openssl)");
            return 2;
        }

        var folder = Directory.CreateTempSubdirectory("bench-decryption-").FullName;
        try
        {
            var settings = new DecryptionSettings();
            // The shift is done in int: 256 gives 268,435,456 bytes, and 2047 is the largest count
            // that still fits.
            var plain = RandomNumberGenerator.GetBytes(megabytes << 20);
            var path = Path.Combine(folder, "bundle.aes");
            File.WriteAllBytes(path, new AesBundleCipher(settings).EncryptTagged(plain));
            var floor = new ManagedFloor(settings, path);
            var oneCore = new AesBundleCipher(settings, workers: 1);
            var services = new BundleDecryptionServices(settings);
            var info = new DecryptFileInfo("bench", path);

            // Results are compared before any timing, so a wrong decryption ends the run without
            // printing a rate. The returned span lies in the floor's reused buffer, so it must be
            // read before the next Decrypt call.
            if (!floor.Decrypt().SequenceEqual(plain)) return Fail("the managed floor's decryption differs from the plain data");
            // Only the first Length bytes are bundle data; the array itself may be longer.
            using (var check = services.LoadFromMemoryPooled(info)!)
                if (!check.Array.AsSpan(0, check.Length).SequenceEqual(plain)) return Fail("our decryption differs from the plain data");

            double floorTime = double.MaxValue, oneTime = double.MaxValue, allTime = double.MaxValue, freshTime = double.MaxValue;
            for (var run = 0; run < Runs; run++)
            {
                // One pass times each path once, so a slow spell of the machine is spread over
                // them rather than falling on one.
                floorTime = Math.Min(floorTime, Time(() => floor.Decrypt()));
                // Dispose is inside the timed action, so handing the buffer back counts towards
                // the cost.
                oneTime = Math.Min(oneTime, Time(() => oneCore.DecryptTaggedFilePooled(path)!.Dispose()));
                allTime = Math.Min(allTime, Time(() => services.LoadFromMemoryPooled(info)!.Dispose()));
                freshTime = Math.Min(freshTime, Time(() => GC.KeepAlive(services.LoadFromMemory(info))));
            }
            var openssl = OpensslOneCore() / (1 << 20);

            double Rate(double seconds) => megabytes / seconds;
            Console.WriteLine($"AES-256-CBC decryption of a {megabytes} MiB bundle file, best of {Runs} (MiB/s):");
            Console.WriteLine($"  pooled, one core           {Rate(oneTime),8:0}");
            Console.WriteLine($"  pooled, all {Environment.ProcessorCount,2} cores       {Rate(allTime),8:0}");
            Console.WriteLine($"  fresh array, all cores     {Rate(freshTime),8:0}");
            Console.WriteLine($"  managed floor, one core    {Rate(floorTime),8:0}");
            Console.WriteLine($"  openssl speed, one core    {openssl,8:0}   (cipher only, no file)");
            // Both ratios divide the baseline's time by the measured one, so higher is better:
            // 0.20 s against 0.16 s gives 1.25x.
            var one = floorTime / oneTime;
            var all = oneTime / allTime;
            Console.WriteLine($"  one core {one:0.00}x the managed floor (goal >= {OneCoreGoal:0.0}) {Verdict(one >= OneCoreGoal)}");
            Console.WriteLine($"  all cores {all:0.00}x one core (goal >= {AllCoresGoal:0.0}) {Verdict(all >= AllCoresGoal)}");
            Console.WriteLine($"  one core {Rate(oneTime) / openssl:0.00}x openssl, all cores {Rate(allTime) / openssl:0.00}x openssl");
            return 0;
        }
        finally
        {
            // Runs after the early Fail returns too, so the bundle file doesn't outlive a failed
            // check.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Bytes per second of `openssl speed` decrypting 1 MiB buffers on one core.</summary>
    private static double OpensslOneCore()
    {
        var output = Tool.Run("openssl", "speed -evp aes-256-cbc -decrypt -bytes 1048576 -seconds 3 -mr");
        // Single throws unless exactly one result line is present, which holds while one cipher is
        // measured.
        var line = output.Split('\n').Single(l => l.StartsWith("+F:", StringComparison.Ordinal));
        // The rate is the last colon-separated field: a line ending in ":1500000000.00" gives
        // 1.5e9 bytes per second.
        return double.Parse(line[(line.LastIndexOf(':') + 1)..], CultureInfo.InvariantCulture);
    }

    private static string Verdict(bool met) => met ? "MET" : "NOT MET";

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

    /// <summary>The least a managed client can do: one read into a reused buffer, one decryption into another.</summary>
    private sealed class ManagedFloor
    {
        private readonly Aes _aes = Aes.Create();
        private readonly byte[] _iv;
        private readonly string _path;
        private readonly byte[] _cipher;
        private readonly byte[] _plain;

        public ManagedFloor(DecryptionSettings settings, string path)
        {
            // The 32 bytes asked for make this an AES-256 key. Deriving it here keeps the slow key
            // derivation out of the floor's timed calls.
            _aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(settings.AesPassword), Convert.FromBase64String(settings.AesSalt),
                DecryptionSettings.Pbkdf2Iterations, HashAlgorithmName.SHA1, 32);
            _iv = Convert.FromBase64String(settings.AesIV);
            _path = path;
            // The file is the tag followed by the ciphertext, so the buffer is shorter than the
            // file by the tag.
            _cipher = new byte[new FileInfo(path).Length - AesBundleCipher.Tag.Length];
            // PKCS7 adds at least one byte, so the plain data fits in a buffer of the ciphertext's
            // length.
            _plain = new byte[_cipher.Length];
        }

        public ReadOnlySpan<byte> Decrypt()
        {
            using var file = File.OpenHandle(_path);
            // A read may return fewer bytes than asked for, so it continues from done until the
            // buffer is full; the file offset is further along by the tag's length.
            for (var done = 0; done < _cipher.Length;)
                done += RandomAccess.Read(file, _cipher.AsSpan(done), AesBundleCipher.Tag.Length + done);
            // DecryptCbc returns the length without padding: 256 MiB of plain data is stored as 16
            // bytes more, and the span leaves those out.
            return _plain.AsSpan(0, _aes.DecryptCbc(_cipher, _iv, _plain, PaddingMode.PKCS7));
        }
    }
}
