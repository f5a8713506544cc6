/*
 * Tells the package that no file comes by delivery, so a caller that queries first never reaches
 * the throwing path lookup.
 */
using Packages.Services;

public sealed partial class FsmInitialize
{
    /// <summary>No file is delivered by other means.</summary>
    public sealed class DefaultDeliveryQueryServices : IDeliveryQueryServices
    {
        public bool QueryDeliveryFiles(string packageName, string fileName) => false;

        public string GetDeliveryFilePath(string packageName, string fileName) => throw new NotImplementedException();
    }
}
