/*
 * Writes the character's art into a folder, then builds a SkeletonDataAsset from the atlas text,
 * the images it names and the skeleton text.
 */
using Bundling.Art;
using Engine;
using Skeletal;

namespace Presentation.Bench;

/// <summary>The sample game's character, written by the content build's painter and read back.</summary>
internal static class Keeper
{
    public static SkeletonDataAsset Load(string folder)
    {
        // Must come first, because the reads below open files from the folder it fills.
        SkeletonArt.WriteAll(folder);
        var files = Path.Combine(folder, SkeletonArt.Folder);
        var atlas = AtlasAsset.FromText("keeper", File.ReadAllText(Path.Combine(files, SkeletonArt.AtlasText)),
            file => Texture2D.Decode(File.ReadAllBytes(Path.Combine(files, file)), Path.GetFileNameWithoutExtension(file)));
        return SkeletonDataAsset.FromText("keeper", File.ReadAllText(Path.Combine(files, SkeletonArt.Skeleton)), atlas);
    }
}
