using Packages.Events;

/// <summary>What the patch flow tells the launcher screen; each message is dispatched at once on the event bus.</summary>
public static class PatchEventDefine
{
    /// <summary>The package could not be initialised; the retry is <see cref="UserEventDefine.UserTryInitialize"/>.</summary>
    public sealed class InitializeFailed : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new InitializeFailed());
    }

    /// <summary>A state began; <see cref="Tips"/> is its status text.</summary>
    public sealed class PatchStatesChange : IEventMessage
    {
        public string Tips { get; private init; } = "";

        public static void SendEventMessage(string tips) => EventBus.SendMessage(new PatchStatesChange { Tips = tips });
    }

    /// <summary>Files must be downloaded; the launcher asks, then sends <see cref="UserEventDefine.UserBeginDownloadWebFiles"/>.</summary>
    public sealed class FoundUpdateFiles : IEventMessage
    {
        public int TotalCount { get; private init; }

        public long TotalSizeBytes { get; private init; }

        public static void SendEventMessage(int totalCount, long totalSizeBytes) =>
            EventBus.SendMessage(new FoundUpdateFiles { TotalCount = totalCount, TotalSizeBytes = totalSizeBytes });
    }

    public sealed class DownloadProgressUpdate : IEventMessage
    {
        public int TotalDownloadCount { get; private init; }

        public int CurrentDownloadCount { get; private init; }

        public long TotalDownloadSizeBytes { get; private init; }

        public long CurrentDownloadSizeBytes { get; private init; }

        public static void SendEventMessage(int totalDownloadCount, int currentDownloadCount, long totalDownloadSizeBytes,
            long currentDownloadSizeBytes) =>
            EventBus.SendMessage(new DownloadProgressUpdate
            {
                TotalDownloadCount = totalDownloadCount,
                CurrentDownloadCount = currentDownloadCount,
                TotalDownloadSizeBytes = totalDownloadSizeBytes,
                CurrentDownloadSizeBytes = currentDownloadSizeBytes,
            });
    }

    /// <summary>The newest version could not be fetched; the retry is <see cref="UserEventDefine.UserTryUpdatePackageVersion"/>.</summary>
    public sealed class PackageVersionUpdateFailed : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new PackageVersionUpdateFailed());
    }

    /// <summary>The manifest could not be fetched or was refused; the retry is <see cref="UserEventDefine.UserTryUpdatePatchManifest"/>.</summary>
    public sealed class PatchManifestUpdateFailed : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new PatchManifestUpdateFailed());
    }

    /// <summary>A file failed after all its tries; the retry is <see cref="UserEventDefine.UserTryDownloadWebFiles"/>.</summary>
    public sealed class WebFileDownloadFailed : IEventMessage
    {
        public string FileName { get; private init; } = "";

        public string Error { get; private init; } = "";

        public static void SendEventMessage(string fileName, string error) =>
            EventBus.SendMessage(new WebFileDownloadFailed { FileName = fileName, Error = error });
    }

    /// <summary>
    /// The client configuration could not be fetched or read; the retry is <see cref="UserEventDefine.UserTryUpdateClientConfig"/>.
    /// </summary>
    public sealed class ClientConfigUpdateFailed : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new ClientConfigUpdateFailed());
    }
}
