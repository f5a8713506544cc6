namespace Packages.Services;

/// <summary>Where the package's remote files are served: a main address and a fallback tried when the main fails.</summary>
public interface IRemoteServices
{
    string GetRemoteMainURL(string fileName);

    string GetRemoteFallbackURL(string fileName);
}
