using System.Collections;

/// <summary>Removes cached files the active manifest no longer lists.</summary>
public sealed class FsmClearCache : PatchState
{
    public override void OnEnter()
    {
        SendStatus("清理未使用的缓存文件！");
        StartRoutine(ClearCache());
    }

    private IEnumerator ClearCache()
    {
        if (Package is { } package) yield return package.ClearUnusedCacheFilesAsync();
        ChangeState<FsmPatchDone>();
    }
}
