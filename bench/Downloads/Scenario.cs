/*
 * Creates the files that the download clients fetch. Build writes random content, runs the content
 * builder on it and records where the output, the public key and the bundles are; the servers, the
 * peers and the package client all work from that one record.
 */
using System.Security.Cryptography;
using Bundling;

namespace Bench.Downloads;

/// <summary>A content folder of equal-sized files, one per folder so each is its own bundle, built for serving.</summary>
internal sealed class Scenario
{
    private Scenario(string name, string outputRoot, string publicKeyPath, IReadOnlyList<string> bundleFiles, long bytes)
    {
        Name = name;
        OutputRoot = outputRoot;
        PublicKeyPath = publicKeyPath;
        BundleFiles = bundleFiles;
        Bytes = bytes;
    }

    public string Name { get; }

    public string OutputRoot { get; }

    public string PublicKeyPath { get; }

    public IReadOnlyList<string> BundleFiles { get; }

    /// <summary>
    /// Total size of the built bundles, not of the source files, so rates are based on what is
    /// transferred.
    /// </summary>
    public long Bytes { get; }

    public static Scenario Build(string folder, int count, int size)
    {
        var content = Path.Combine(folder, "content");
        for (var i = 0; i < count; i++)
        {
            var dir = Path.Combine(content, "AssetsPackage", $"f{i:D4}");
            Directory.CreateDirectory(dir);
            // Random bytes don't compress, so the bundles can't shrink below the intended size.
            File.WriteAllBytes(Path.Combine(dir, "data.bin"), RandomNumberGenerator.GetBytes(size));
        }
        var output = Path.Combine(folder, "out");
        var options = new BuildOptions { ContentRoot = content, OutputRoot = output, KeyFile = Path.Combine(folder, "key.pem") };
        var result = ContentBuilder.Build(options, TextWriter.Null);
        if (!result.Succeeded) throw new InvalidOperationException(result.Error);
        var layout = new ServerLayout(output, options.PackageName);
        // Bare file names, because clients append them both to the server address and to their
        // target folder.
        var bundles = Directory.GetFiles(layout.PackageRoot, "*.bundle").Select(Path.GetFileName).ToList();
        var bytes = bundles.Sum(b => new FileInfo(Path.Combine(layout.PackageRoot, b!)).Length);
        return new Scenario($"{count} x {size / 1024} KiB", output, layout.PublicKeyPath, bundles!, bytes);
    }
}
