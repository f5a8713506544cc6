namespace Packages.Services;

/// <summary>Answers whether a bundle file ships inside the application (in the built-in folder).</summary>
public interface IBuildinQueryServices
{
    bool QueryStreamingAssets(string packageName, string fileName);
}
