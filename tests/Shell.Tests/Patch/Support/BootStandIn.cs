using System.Collections;
using AssetBundles;
using Engine;
using Packages.Events;
using Packages.Operations;
using Packages.Singletons;

namespace Shell.Tests.Patch.Support;

/// <summary>
/// Does what the start-up component does for the patch flow: on its first frame the event bus, the singleton system
/// (routines on this component), the asset system and a running <see cref="PatchManager"/>; every frame the package
/// operations and the singletons.
/// </summary>
public sealed class BootStandIn : Component, IRoutineRunner
{
    /// <summary>Runs once the framework is up, before the flow starts.</summary>
    public Action? BeforeRun { get; set; }

    /// <summary>Runs at the start of every frame tick.</summary>
    public Action? EachFrame { get; set; }

    public new object StartRoutine(IEnumerator routine) => base.StartRoutine(routine) ?? throw new InvalidOperationException("inactive");

    public void StopRoutine(object routine) => base.StopRoutine(routine as Routine);

    protected override void OnStarted()
    {
        EventBus.Initialize();
        SingletonSystem.Initialize(this);
        AssetBundleMgr.Initialize();
        BeforeRun?.Invoke();
        SingletonSystem.CreateSingleton<PatchManager>(null, 0)!.Run(YooAssetConfig.PlayMode);
    }

    protected override void OnFrameTick()
    {
        EachFrame?.Invoke();
        OperationSystem.Update();
        SingletonSystem.Update();
    }
}
