using System.Collections;
using Engine;

/// <summary>Creates a downloader for what the active manifest needs and the cache lacks; asks before downloading.</summary>
public sealed class FsmCreateDownloader : PatchState
{
    public const int DownloadingMaxNumber = 10;
    public const int FailedTryAgain = 3;

    public override void OnEnter()
    {
        SendStatus("创建补丁下载器！");
        StopPreviousDownload();
        StartRoutine(CreateDownloader());
    }

    private IEnumerator CreateDownloader()
    {
        yield return new WaitRealSeconds(0.5f);
        if (Package is not { } package)
        {
            EngineLog.Warning("package DefaultPackage does not exist: nothing to download");
            ChangeState<FsmDownloadOver>();
            yield break;
        }
        var downloader = package.CreateResourceDownloader(DownloadingMaxNumber, FailedTryAgain, YooAssetConfig.DownloadTimeout);
        Manager.Downloader = downloader;
        if (downloader.TotalDownloadCount == 0)
        {
            Logger.Log("Not found any download files !");
            ChangeState<FsmDownloadOver>();
            yield break;
        }
        Logger.Log("Found total {0} files that need download ！", downloader.TotalDownloadCount);
        PatchEventDefine.FoundUpdateFiles.SendEventMessage(downloader.TotalDownloadCount, downloader.TotalDownloadBytes);
    }

    /// <summary>A retry while files are still in flight: the old downloader stops and reports nothing more.</summary>
    private void StopPreviousDownload()
    {
        if (Manager.Downloader is not { IsDone: false } previous) return;
        previous.OnDownloadError = null;
        previous.OnDownloadProgress = null;
        previous.CancelDownload();
    }
}
