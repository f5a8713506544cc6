using System.Collections;
using AssetBundles;
using Packages;
using Packages.Machine;
using Packages.Singletons;

/// <summary>
/// A state of the patch flow. Its waits run as a routine of the singleton system; leaving the state (also through a
/// user event while the routine still waits) stops that routine, so a state left behind never acts again.
/// </summary>
public abstract class PatchState : IStateNode
{
    protected StateMachine _machine = null!;
    private object? _routine;

    protected PatchManager Manager => (PatchManager)_machine.Owner;

    protected static AssetPackage? Package => AssetSystem.TryGetPackage(AssetBundleMgr.DefaultPackageName);

    public void OnCreate(StateMachine machine) => _machine = machine;

    public abstract void OnEnter();

    public void OnUpdate()
    {
    }

    public void OnExit()
    {
        if (_routine != null) SingletonSystem.StopCoroutine(_routine);
        _routine = null;
    }

    protected void StartRoutine(IEnumerator routine) => _routine = SingletonSystem.StartCoroutine(routine);

    protected void ChangeState<TNode>() where TNode : IStateNode => _machine.ChangeState<TNode>();

    protected static void SendStatus(string tips) => PatchEventDefine.PatchStatesChange.SendEventMessage(tips);
}
