/*
 * Pins down which spellings of a location find an asset and how an unknown one fails. Each case
 * builds the sample content, starts a package in the given mode and loads by the location;
 * CheckLocationValid must agree with the outcome of the load.
 */
using Packages;
using Packages.Loading;
using Packages.Tests.Support;

namespace Packages.Tests;

public sealed class LocationTests : PackageTest
{
    /// <summary>
    /// Pairs each of the 6 spellings with both modes, giving 12 cases. They cover the full path and
    /// the path below the content root, each with and without extension, a dotted module name that
    /// leaves out the Lua folder, and backslashes.
    /// </summary>
    public static TheoryData<PlayMode, string> Locations()
    {
        var data = new TheoryData<PlayMode, string>();
        foreach (var mode in new[] { PlayMode.EditorSimulate, PlayMode.Offline })
        {
            data.Add(mode, "Assets/AssetsPackage/Lua/UI/Login/LoginView.lua");
            data.Add(mode, "Assets/AssetsPackage/Lua/UI/Login/LoginView");
            data.Add(mode, "Lua/UI/Login/LoginView.lua");
            data.Add(mode, "Lua/UI/Login/LoginView");
            data.Add(mode, "UI.Login.LoginView");
            data.Add(mode, @"Lua\UI\Login\LoginView.lua");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_form_of_a_location_finds_the_same_asset(PlayMode mode, string location)
    {
        var content = NewContent();
        var package = ModeFactory.Start(mode, NewBuild(content), content.Root);

        using var handle = package.LoadAssetSync<TextAsset>(location);

        Assert.True(handle.IsSucceeded, handle.LastError);
        Assert.Equal("return 'login view'", handle.GetAssetObject<TextAsset>()!.Text);
        Assert.True(package.CheckLocationValid(location));
    }

    [Theory]
    [InlineData("UI.Login")]
    [InlineData("Assets/AssetsPackage/Lua/UI/Login")]
    [InlineData("login/loginview")]
    [InlineData("")]
    public void UnknownLocationFailsWithAClearError(string location)
    {
        var content = NewContent();
        var package = ModeFactory.Start(PlayMode.EditorSimulate, NewBuild(content), content.Root);

        using var handle = package.LoadAssetSync<TextAsset>(location);

        Assert.False(handle.IsSucceeded);
        Assert.True(handle.IsDone);
        Assert.Null(handle.AssetObject);
        // The error repeats the location as it was asked for, so the caller can find the bad
        // request.
        Assert.Contains($"location '{location}' is not in package", handle.LastError);
        Assert.False(package.CheckLocationValid(location));
    }
}
