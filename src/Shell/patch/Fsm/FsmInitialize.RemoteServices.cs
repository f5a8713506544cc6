using Packages.Services;

public sealed partial class FsmInitialize
{
    /// <summary>Where package files are served: the host address followed by "/" and the file name.</summary>
    public sealed class RemoteServices(string defaultHostServer, string fallbackHostServer) : IRemoteServices
    {
        private readonly string _defaultHostServer = defaultHostServer;
        private readonly string _fallbackHostServer = fallbackHostServer;

        public string GetRemoteMainURL(string fileName) => _defaultHostServer + "/" + fileName;

        public string GetRemoteFallbackURL(string fileName) => _fallbackHostServer + "/" + fileName;
    }
}
