namespace Packages.Encryption;

/// <summary>
/// The values bundles are encrypted with. The client and the build tool must use the same values;
/// the defaults are the ones this build uses. The salt and the initialisation vector are 16 bytes in Base64.
/// </summary>
public sealed record DecryptionSettings
{
    public const int FileOffset = 32;
    public const int Pbkdf2Iterations = 1000;

    public byte XorKey { get; init; } = 0xA7;

    public string AesPassword { get; init; } =
        "4MSisZooAyLaRbn4AbifGlRVdZ/yDbwY5B5lfnXO3A5ewdSANkFI0xNYQ3lAIhKeXXRlXdIH7zk4mtUJKmbHW+LefOlVaGSMRFcS+qMIefjE4Vm2OS44RXJ6P2145XefFk/d76w91QYQPIsqCB31H/lTvrJ4IWWx5iJggw9ZGtY=";

    public string AesSalt { get; init; } = "LNMtBkfDuNI51XlBxAMl2A==";

    public string AesIV { get; init; } = "jho1c6zJa8euKgNmL6v0ow==";
}
