namespace Packages.Services;

/// <summary>
/// Opens encrypted bundle files. The package calls the member matching the form the bundle was built with.
/// </summary>
public interface IDecryptionServices
{
    /// <summary>Offset form: where the bundle data starts in the file.</summary>
    long LoadFromFileOffset(DecryptFileInfo fileInfo);

    /// <summary>Stream form: a readable, seekable stream of the plain bundle data.</summary>
    Stream LoadFromStream(DecryptFileInfo fileInfo);

    /// <summary>Memory form: the plain bundle data, or null when the file is missing or not in this form.</summary>
    byte[]? LoadFromMemory(DecryptFileInfo fileInfo);

    /// <summary>
    /// Memory form as the package opens bundles: the plain data in a buffer the package disposes when the bundle
    /// closes. Implementations that can decrypt into a pooled buffer (<see cref="PooledBytes.Rent"/>) should.
    /// </summary>
    PooledBytes? LoadFromMemoryPooled(DecryptFileInfo fileInfo) => LoadFromMemory(fileInfo) is { } data ? PooledBytes.FromArray(data) : null;
}
