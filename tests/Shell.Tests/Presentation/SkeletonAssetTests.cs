/*
 * Loads skeletons and atlases through AssetBundleMgr and checks both outcomes: a complete asset
 * with its atlas and picture, or a failed handle with the reason logged. xUnit creates the class
 * anew for each case, so each one gets its own LoadedPackage, whose log lines the failure test
 * reads.
 */
using AssetBundles;
using Engine;
using Shell.Tests.Assets.Support;
using Skeletal;

namespace Shell.Tests.Presentation;

public sealed class SkeletonAssetTests : IDisposable
{
    private readonly LoadedPackage _loaded = new();

    public void Dispose() => _loaded.Dispose();

    [Fact]
    public void Skeleton_data_loads_from_the_package_with_its_atlas_and_picture()
    {
        using var handle = AssetBundleMgr.LoadAssetSync<SkeletonDataAsset>("Spine/hero.skeleton.json");
        var data = Assert.IsType<SkeletonDataAsset>(handle.asset);
        Assert.Equal(["idle", "attack"], data.SkeletonData.Animations.Select(a => a.Name));
        Assert.Equal(16, data.AtlasAsset.Atlas.Pages[0].Texture.Width);
        Assert.Equal(0.01f, data.Scale);
    }

    [Theory]
    [InlineData("Spine/broken.skeleton.json", typeof(SkeletonDataAsset), "parent 'shoulder' is not a bone")]
    [InlineData("Spine/nopicture.atlas.txt", typeof(AtlasAsset), "picture 'gone.png' is missing")]
    public void Bad_skeletal_assets_fail_to_load_with_the_reason_in_the_log(string location, Type type, string reason)
    {
        using var handle = AssetBundleMgr.LoadAssetSync(location, type);
        Assert.False(handle.IsScuessced);
        Assert.Null(handle.asset);
        // Warnings and errors are searched together, so the test fixes the wording of the reason
        // but not the level it is logged at.
        Assert.Contains(_loaded.Lines(LogLevel.Warning).Concat(_loaded.Lines(LogLevel.Error)), l => l.Contains(reason, StringComparison.Ordinal));
    }
}
