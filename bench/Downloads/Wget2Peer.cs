/*
 * Fetches the bundles with one wget2 process, which reads the addresses from a list file, one a
 * line, and saves under the target folder.
 */
namespace Bench.Downloads;

internal sealed class Wget2Peer() : Peer("wget2")
{
    public override string Describe() => "--max-threads 10";

    protected override IEnumerable<string> Arguments(Scenario scenario, string packageBase, string target, string list)
    {
        File.WriteAllLines(list, scenario.BundleFiles.Select(f => $"{packageBase}/{f}"));
        return ["--no-config", "--quiet", "--max-threads", "10", "--no-robots", "--no-compression", "-P", target, "-i", list];
    }
}
