using System.Globalization;
using Packages.Loading;
using Packages.Tests.Support;

namespace Packages.Tests;

/// <summary>A start trusts the verified record instead of reading the cache; each bundle is hashed before its first load.</summary>
public sealed class LargeCacheTests : PackageTest
{
    private const long SparseSize = 1L << 30;

    [NginxFact]
    public void Start_with_two_gigabytes_of_cache_reads_none_of_it_and_a_load_catches_a_damaged_bundle()
    {
        var build = NewBuild(NewContent());
        build.Run();
        using var nginx = new NginxServer(build.OutputRoot);
        var remote = StaticRemote.For(nginx.BaseAddress);
        var client = new HostClient(Persistent, build.PublicKey, remote).Initialized();
        client.UpdateToNewest();
        Assert.True(client.Download().IsSucceeded);
        Restart();
        var sparse = new[] { AddSparseBundle('a'), AddSparseBundle('b') };
        var damaged = Damage(CommonBundle(build));

        var restarted = new HostClient(Persistent, build.PublicKey, remote).Initialized();

        Assert.All(sparse, path => Assert.Equal(SparseSize, new FileInfo(path).Length));
        Assert.Equal(0, restarted.Package.CreateResourceDownloader(10, 3).TotalDownloadCount);
        using var script = restarted.Package.LoadAssetSync<TextAsset>("Common.Main");
        Assert.True(script.IsSucceeded, script.LastError);
        Assert.Equal("return 'common main'", script.GetAssetObject<TextAsset>()!.Text);
        Assert.Contains(Log.Lines(Engine.LogLevel.Warning), l => l.Contains("no longer matches its hash", StringComparison.Ordinal));
        Assert.NotEqual(damaged, File.ReadAllBytes(CommonBundle(build)));
    }

    private string Cache(string name) => Path.Combine(Persistent, "AssetPackages", HostClient.PackageName, name);

    /// <summary>The cached file of the bundle built from the content folder "Lua/Common".</summary>
    private string CommonBundle(BundleBuild build)
    {
        var served = Path.GetFileName(Directory.GetFiles(build.ServerPath, "lua_common_*.bundle").Single());
        return Path.Combine(Cache("Bundles"), served[^71..]);
    }

    /// <summary>A cached file of 1 GiB that takes no disk space, listed in the record as verified (its hash is made up).</summary>
    private string AddSparseBundle(char digit)
    {
        var hash = new string(digit, 64);
        var path = Path.Combine(Cache("Bundles"), hash + ".bundle");
        using (var file = File.Create(path)) file.SetLength(SparseSize);
        var info = new FileInfo(path);
        File.AppendAllText(Cache("verified-bundles.log"),
            string.Create(CultureInfo.InvariantCulture, $"{hash} {info.Length} {info.LastWriteTimeUtc.Ticks}\n"));
        return path;
    }

    /// <summary>Flips a byte and puts the modification time back, so only a hash can tell.</summary>
    private static byte[] Damage(string path)
    {
        var time = File.GetLastWriteTimeUtc(path);
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
        File.SetLastWriteTimeUtc(path, time);
        return bytes;
    }
}
