/*
 * Hands the downloader left in Manager.Downloader to the event bus, starts it and waits; success
 * leads to FsmPatchDone.
 */
using System.Collections;

/// <summary>Downloads the files the downloader found, reporting progress and each failed file.</summary>
public sealed class FsmDownloadFiles : PatchState
{
    public override void OnEnter()
    {
        SendStatus("开始下载补丁文件！");
        StartRoutine(Download());
    }

    private IEnumerator Download()
    {
        if (Manager.Downloader is not { } downloader)
        {
            Logger.LogError("no downloader to begin: the downloader state has not run");
            yield break;
        }
        // Both callbacks are attached before BeginDownload, so that the earliest reports are not
        // lost.
        downloader.OnDownloadError = PatchEventDefine.WebFileDownloadFailed.SendEventMessage;
        downloader.OnDownloadProgress = PatchEventDefine.DownloadProgressUpdate.SendEventMessage;
        downloader.BeginDownload();
        yield return downloader;
        // Without success the flow stays here until a user event moves it.
        if (downloader.IsSucceeded) ChangeState<FsmPatchDone>();
    }
}
