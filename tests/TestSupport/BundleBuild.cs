/*
 * Binds a content root, an output root and a key file, so that a test can build repeatedly with
 * different options and find the results through the layout of the output root. Run asserts
 * success, so a result that it returns comes from a build that succeeded.
 */
using Bundling;

namespace TestSupport;

/// <summary>Runs the bundler like the command line does, with its signing key in a file of the test's own.</summary>
public sealed class BundleBuild(string contentRoot, string outputRoot, string keyFile)
{
    public string OutputRoot { get; } = outputRoot;

    public ServerLayout Layout { get; } = new(outputRoot, BuildOptions.DefaultPackageName);

    /// <summary>
    /// Read from disk at each access, so the file must exist by then.
    /// </summary>
    public string PublicKey => File.ReadAllText(Layout.PublicKeyPath);

    public string ServerPath => Layout.PackageRoot;

    public BuildResult Run(bool buildinAll = false, string? version = null, long? sequence = null, long? downgradeFrom = null,
        int validDays = BuildOptions.DefaultValidDays)
    {
        var options = new BuildOptions
        {
            ContentRoot = contentRoot, OutputRoot = OutputRoot, KeyFile = keyFile, BuildinAll = buildinAll, Version = version,
            BuildSequence = sequence, DowngradeFrom = downgradeFrom, ValidDays = validDays,
        };
        var result = ContentBuilder.Build(options, TextWriter.Null);
        Assert.True(result.Succeeded, result.Error);
        return result;
    }
}
