/*
 * Runs install, content change and update against a real nginx that serves the build output as
 * plain files.
 */
using Packages.Loading;
using Packages.Tests.Support;

namespace Packages.Tests;

/// <summary>The built folder works from any static server: the whole flow against nginx.</summary>
public sealed class NginxTests : PackageTest
{
    [NginxFact]
    public void Flow_runs_against_nginx_serving_the_built_folder()
    {
        var content = NewContent();
        var build = NewBuild(content);
        build.Run();
        using var nginx = new NginxServer(build.OutputRoot);
        var client = new HostClient(Persistent, build.PublicKey, StaticRemote.For(nginx.BaseAddress), build.Layout.BuildinRoot).Initialized();

        client.UpdateToNewest();
        var first = client.Download();
        // The file is rewritten and built while nginx keeps running, so the client has to notice
        // the new version through the same address.
        content.Write("Config/data.json", "{\"answer\": 43}");
        build.Run();
        client.UpdateToNewest();
        var second = client.Download();

        Assert.True(first.IsSucceeded, first.Error);
        // Six bundles less the built-in one make 5. After the edit, only the bundle holding
        // Config/data.json is fetched again.
        Assert.Equal(5, first.TotalDownloadCount);
        Assert.True(second.IsSucceeded, second.Error);
        Assert.Equal(1, second.TotalDownloadCount);
        using var handle = client.Package.LoadAssetSync<TextAsset>("Config/data");
        Assert.Equal("{\"answer\": 43}", handle.GetAssetObject<TextAsset>()!.Text);
    }
}
