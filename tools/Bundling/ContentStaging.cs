using Bundling.Art;

namespace Bundling;

/// <summary>
/// Copies a game's content folder into a staging folder the builder reads, then paints the generated art
/// into it. Unchanged files keep their time stamps, so the builder sees only what changed.
/// </summary>
public static class ContentStaging
{
    public static void Stage(string source, string staging)
    {
        if (!Directory.Exists(source)) throw new IOException($"game content not found at {source}");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(staging, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            OutputFile.WriteIfChanged(target, File.ReadAllBytes(file));
        }
        ContentArt.WriteAll(Path.Combine(staging, "AssetsPackage"));
        SkeletonArt.WriteAll(Path.Combine(staging, "AssetsPackage"));
    }
}
