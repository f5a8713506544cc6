using Packages.Services;

/// <summary>Answers whether a file ships inside the application, from the built-in file manifest.</summary>
public sealed class GameQueryServices : IBuildinQueryServices
{
    public bool QueryStreamingAssets(string packageName, string fileName) => StreamingAssetsHelper.FileExists(fileName);
}
