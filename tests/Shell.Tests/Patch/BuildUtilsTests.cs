/*
 * Pins down how BuildUtils compares two version strings, and what it logs when a part cannot be
 * parsed. TestRuntime collects the log lines, so each case checks the answer together with the
 * errors.
 */
using Engine;

namespace Shell.Tests.Patch;

public sealed class BuildUtilsTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Parts compare as numbers, so 1.10.0 is newer than 1.2.3. A fourth part is ignored, and a
    /// version with fewer than three parts answers false without an error.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.4", true)]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("1.3.0", "1.2.9", false)]
    [InlineData("1.2.3", "2.0.0", true)]
    [InlineData("1.2.3", "1.10.0", true)]
    [InlineData("1.2.3.9", "1.2.3.0", false)]
    [InlineData("1.2", "1.3.0", false)]
    [InlineData("1.2.3", "1.3", false)]
    public void A_newer_version_is_a_greater_major_minor_patch(string source, string target, bool newer)
    {
        Assert.Equal(newer, BuildUtils.CheckIsNewVersion(source, target));
        Assert.Empty(_rt.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Signs, spaces, empty parts and values too large for an int all count as unparsable.
    /// </summary>
    [Theory]
    [InlineData("1.2.x", "1.3.0")]
    [InlineData("1.2.3", "2.x.0")]
    [InlineData("x.2.3", "1.2.4")]
    [InlineData("1.2.3", "1.2.-4")]
    [InlineData("1.2.3", "1.2. 4")]
    [InlineData("1.2.3", "1.2.99999999999")]
    [InlineData("1..3", "1.2.4")]
    public void A_part_that_is_not_a_number_answers_false_with_the_parse_error(string source, string target)
    {
        Assert.False(BuildUtils.CheckIsNewVersion(source, target));

        // One bad part gives exactly one error line, which quotes both versions.
        var line = Assert.Single(_rt.Lines(LogLevel.Error));
        Assert.StartsWith($"parse version error. clientversion: {source} serverversion: {target}\n ", line);
    }
}
