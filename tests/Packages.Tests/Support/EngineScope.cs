using Engine;

namespace Packages.Tests.Support;

/// <summary>An engine runtime of the test's own over a temporary data folder, so tests may run side by side.</summary>
public sealed class EngineScope : IDisposable
{
    private readonly TempFolder _data = new("packages-engine-");

    public EngineScope() => Runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _data.Path });

    public EngineRuntime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        _data.Dispose();
    }
}
