using Engine;

namespace Packages.Operations;

/// <summary>
/// An asynchronous operation advanced by <see cref="OperationSystem.Update"/> on the main thread.
/// Background work is started in <see cref="OnStart"/> and its result taken in <see cref="OnUpdate"/>,
/// so completion callbacks always run on the main thread.
/// </summary>
public abstract class PackageOperation : AsyncOperation
{
    private string? _deferredError;

    public OperationStatus Status { get; private set; }

    /// <summary>Why the operation failed; empty otherwise.</summary>
    public string Error { get; private set; } = "";

    public bool IsSucceeded => Status == OperationStatus.Succeeded;

    internal void Start()
    {
        if (Status != OperationStatus.None) return;
        Status = OperationStatus.Processing;
        OnStart();
    }

    internal void Update()
    {
        if (IsDone) return;
        if (_deferredError != null) Fail(_deferredError);
        else OnUpdate();
    }

    internal void Abort()
    {
        if (IsDone) return;
        OnAbort();
        Fail("aborted");
    }

    protected abstract void OnStart();

    protected abstract void OnUpdate();

    protected virtual void OnAbort()
    {
    }

    protected void Succeed()
    {
        if (IsDone) return;
        Status = OperationStatus.Succeeded;
        Finish();
    }

    protected void Fail(string error)
    {
        if (IsDone) return;
        Status = OperationStatus.Failed;
        Error = error;
        Finish();
    }

    /// <summary>Fails in the next update, so even an operation refused at once completes inside the frame loop.</summary>
    protected void FailInNextUpdate(string error) => _deferredError = error;

    protected void SetProgress(float progress) => Progress = Math.Clamp(progress, 0f, 1f);
}
