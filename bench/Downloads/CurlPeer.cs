/*
 * Fetches the bundles with one curl process, which reads a config pairing each address with its
 * output path, so files keep their names in the target folder.
 */
namespace Bench.Downloads;

internal sealed class CurlPeer() : Peer("curl")
{
    public override string Describe() => "--parallel --parallel-max 10";

    protected override IEnumerable<string> Arguments(Scenario scenario, string packageBase, string target, string list)
    {
        File.WriteAllLines(list, scenario.BundleFiles.SelectMany(f => new[] { $"url = \"{packageBase}/{f}\"", $"output = \"{Path.Combine(target, f)}\"" }));
        return ["--parallel", "--parallel-max", "10", "--fail", "--silent", "--show-error", "-K", list];
    }
}
