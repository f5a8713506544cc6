namespace Packages.Services;

/// <summary>Answers whether a bundle file is delivered by other means, and where it then lies on disk.</summary>
public interface IDeliveryQueryServices
{
    bool QueryDeliveryFiles(string packageName, string fileName);

    string GetDeliveryFilePath(string packageName, string fileName);
}
