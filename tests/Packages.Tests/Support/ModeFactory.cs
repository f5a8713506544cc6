/*
 * Picks the parameters for the mode, creates the package and pumps its initialisation to a
 * successful end. Editor simulation works from the content folder, while offline mode works from
 * the output of a build that is run here first.
 */
using Packages;
using Packages.Encryption;
using Packages.Initialization;

namespace Packages.Tests.Support;

/// <summary>Initialised packages in the two play modes that need no server.</summary>
public static class ModeFactory
{
    public static AssetPackage Start(PlayMode mode, BundleBuild build, string contentRoot, DecryptionSettings? encryption = null)
    {
        InitializeParameters parameters = mode switch
        {
            PlayMode.EditorSimulate => new EditorSimulateModeParameters { ContentRoot = contentRoot },
            PlayMode.Offline => new OfflinePlayModeParameters
            {
                BuildinRoot = build.Layout.BuildinRoot,
                DecryptionServices = new BundleDecryptionServices(encryption ?? new DecryptionSettings()),
            },
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        };
        // Has to come before initialisation, because the offline package reads the built-in root
        // that this run fills. In editor simulation the build is not touched.
        if (mode == PlayMode.Offline) build.Run(buildinAll: true);
        var package = AssetSystem.CreatePackage(HostClient.PackageName)!;
        var operation = Frames.Complete(package.InitializeAsync(parameters));
        Assert.True(operation.IsSucceeded, operation.Error);
        return package;
    }
}
