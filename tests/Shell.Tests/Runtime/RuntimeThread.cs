using System.Collections.Concurrent;
using Engine;

namespace Shell.Tests.Runtime;

/// <summary>
/// A thread of its own that starts with no current runtime, creates one and runs the work handed to it
/// there, one piece at a time, as a second engine in the same process would.
/// </summary>
public sealed class RuntimeThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "runtime-thread-" + Guid.NewGuid().ToString("N"));
    private EngineRuntime? _runtime;

    public RuntimeThread(string name)
    {
        using (ExecutionContext.SuppressFlow())
        {
            _thread = new Thread(Loop) { Name = name, IsBackground = true };
            _thread.Start();
        }
        Run(() => _runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _dataPath }));
    }

    public EngineRuntime Runtime => _runtime!;

    /// <summary>Runs the work on the thread and waits for it; an exception comes back here.</summary>
    public T Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        _work.Add(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Run(Action work) => Run(() =>
    {
        work();
        return 0;
    });

    public void Dispose()
    {
        Run(() => _runtime?.Dispose());
        _work.CompleteAdding();
        _thread.Join();
        try { Directory.Delete(_dataPath, recursive: true); }
        catch (IOException) { }
    }

    private void Loop()
    {
        foreach (var work in _work.GetConsumingEnumerable()) work();
    }
}
