using Packages.Events;

/// <summary>The launcher's answers to the patch events; each sends the flow to the state that retries or goes on.</summary>
public static class UserEventDefine
{
    /// <summary>Back to <see cref="FsmInitialize"/>.</summary>
    public sealed class UserTryInitialize : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new UserTryInitialize());
    }

    /// <summary>On to <see cref="FsmDownloadFiles"/>.</summary>
    public sealed class UserBeginDownloadWebFiles : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new UserBeginDownloadWebFiles());
    }

    /// <summary>Back to <see cref="FsmUpdateVersion"/>.</summary>
    public sealed class UserTryUpdatePackageVersion : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new UserTryUpdatePackageVersion());
    }

    /// <summary>Back to <see cref="FsmUpdateManifest"/>.</summary>
    public sealed class UserTryUpdatePatchManifest : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new UserTryUpdatePatchManifest());
    }

    /// <summary>Back to <see cref="FsmCreateDownloader"/>.</summary>
    public sealed class UserTryDownloadWebFiles : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new UserTryDownloadWebFiles());
    }

    /// <summary>Back to <see cref="FsmPatchPrepare"/>, which fetches the client configuration again.</summary>
    public sealed class UserTryUpdateClientConfig : IEventMessage
    {
        public static void SendEventMessage() => EventBus.SendMessage(new UserTryUpdateClientConfig());
    }
}
