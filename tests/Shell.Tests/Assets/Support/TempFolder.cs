/*
 * Creates a uniquely named temporary folder and deletes it with its content on disposal, letting
 * an IOException pass; Sub only joins a path.
 */
namespace Shell.Tests.Assets.Support;

public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("shell-assets-").FullName;

    public string Sub(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
