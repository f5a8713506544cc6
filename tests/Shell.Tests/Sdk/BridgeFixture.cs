using ChannelSdk;
using Engine;

namespace Shell.Tests.Sdk;

/// <summary>A runtime with the bridge over a recording SDK, and the script events it delivered.</summary>
public abstract class BridgeFixture : IDisposable
{
    protected const string RoleJson = """{"serverID":"s1","gameRoleID":"r1"}""";
    protected static readonly ChannelUser Alice = new() { uid = "u1", userName = "alice", token = "t0k3n" };

    protected BridgeFixture()
    {
        ChannelSdkInstance.Replace(Sdk);
    }

    protected TestRuntime Rt { get; } = new();
    protected RecordingChannelSdk Sdk { get; } = new();
    protected List<(string Name, string Payload)> Events { get; } = new();
    protected SDKTool Bridge => SDKTool.instance;
    protected SDKToolQuickListener Listener => Bridge.QuickListener;

    public void Dispose()
    {
        ChannelSdkInstance.Replace(null);
        Rt.Dispose();
    }

    protected void Record(string name, string payload) => Events.Add((name, payload));

    /// <summary>Installs the recorder as script callback and lets the SDK report a successful initialisation.</summary>
    protected void Initialise()
    {
        Assert.True(Bridge.QuickInitialize(Record));
        Listener.onInitSuccess();
        Events.Clear();
    }

    protected void SignIn()
    {
        Initialise();
        Listener.onLoginSuccess(Alice);
        Events.Clear();
    }

    protected List<string> Warnings() => Rt.Lines(LogLevel.Warning);

    protected List<string> Errors() => Rt.Lines(LogLevel.Error);
}
