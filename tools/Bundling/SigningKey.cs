using System.Security.Cryptography;

namespace Bundling;

/// <summary>The build's ECDSA P-256 signing key, kept in a PEM file that only its owner can read.</summary>
public static class SigningKey
{
    /// <summary>Loads the key file, or creates it (and its folder) on first use.</summary>
    /// <exception cref="InvalidDataException">The file holds no P-256 private key.</exception>
    public static ECDsa LoadOrCreate(string path, TextWriter log)
    {
        var key = ECDsa.Create();
        if (File.Exists(path))
        {
            try
            {
                key.ImportFromPem(File.ReadAllText(path));
            }
            catch (Exception e) when (e is ArgumentException or CryptographicException)
            {
                key.Dispose();
                throw new InvalidDataException($"signing key file '{path}' holds no usable EC private key: {e.Message}");
            }
            if (key.KeySize != 256)
            {
                key.Dispose();
                throw new InvalidDataException($"signing key file '{path}' holds a {key.KeySize}-bit key, not P-256");
            }
            return key;
        }
        key.GenerateKey(ECCurve.NamedCurves.nistP256);
        Write(path, key.ExportPkcs8PrivateKeyPem());
        log.WriteLine($"generated a new signing key: {path}");
        return key;
    }

    private static void Write(string path, string pem)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var writer = new StreamWriter(path, options);
        writer.Write(pem);
    }
}
