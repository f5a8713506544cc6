/*
 * Tells IDecryptionServices which bundle to open and where its file lies.
 */
namespace Packages.Services;

public readonly record struct DecryptFileInfo(string BundleName, string FileLoadPath);
