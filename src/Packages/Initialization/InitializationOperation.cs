using Packages.Modes;
using Packages.Operations;
using Engine;

namespace Packages.Initialization;

/// <summary>Brings a package up in its play mode: prepares and verifies the cache and loads the installed manifest.</summary>
public sealed class InitializationOperation : PackageOperation
{
    private readonly AssetPackage _package;
    private readonly PackageMode? _mode;
    private readonly string _refusal;
    private Task<ModeStart>? _starting;
    private volatile float _workerProgress;

    internal InitializationOperation(AssetPackage package, PackageMode? mode, string refusal)
    {
        _package = package;
        _mode = mode;
        _refusal = refusal;
    }

    /// <summary>
    /// Blocks until the package is up and completes the operation now (its callbacks run before this returns).
    /// Meant for a package over local files that something must show from at once.
    /// </summary>
    public void WaitForAsyncComplete()
    {
        _starting?.Wait();
        Update();
    }

    protected override void OnStart()
    {
        if (_mode == null)
        {
            FailInNextUpdate(_refusal);
            return;
        }
        var mode = _mode;
        _starting = Task.Run(() =>
        {
            try
            {
                return mode.Start(p => _workerProgress = p);
            }
            catch (Exception e)
            {
                return new ModeStart(null, $"{e.GetType().Name}: {e.Message}");
            }
        });
    }

    protected override void OnUpdate()
    {
        SetProgress(_workerProgress * 0.99f);
        if (_starting is not { IsCompleted: true }) return;
        var result = _starting.Result;
        if (result.Succeeded)
        {
            _package.CompleteInitialization(_mode!, result.Manifest);
            Succeed();
        }
        else
        {
            EngineLog.Error($"[{_package.PackageName}] initialisation in {_mode!.PlayMode} mode failed: {result.Error}");
            _package.FailInitialization();
            Fail(result.Error);
        }
    }
}
