/*
 * Tracks a PackageOperation's life; its Start proceeds only from None, the zero default.
 */
namespace Packages.Operations;

public enum OperationStatus
{
    None,
    Processing,
    Succeeded,
    Failed,
}
