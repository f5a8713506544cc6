/*
 * Implements the channel interface without any real service, so bridge tests can see which calls
 * arrive and choose the answers. Each interface method passes through Record, which notes the name
 * and then throws if a test asked for that. It sends no results of its own; a test raises them by
 * calling the methods of the listener it was given.
 */
using ChannelSdk;

namespace Shell.Tests.Sdk;

/// <summary>A channel SDK that records each call, answers from its properties and throws for the operations named in <see cref="Throwing"/>.</summary>
public sealed class RecordingChannelSdk : IChannelSdk
{
    /// <summary>
    /// Holds the method names in call order, with repeats.
    /// </summary>
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Entries must equal the method name exactly, including case, such as Pay or GetChannelType.
    /// </summary>
    public HashSet<string> Throwing { get; } = new();
    public ChannelSdkListener? Listener { get; private set; }
    public ChannelOrder? PaidOrder { get; private set; }
    /// <summary>
    /// Written by Pay as well as by the three role reports, so it shows whichever came last.
    /// </summary>
    public ChannelRole? LastRole { get; private set; }
    public bool ExitDialog { get; set; }
    public int ChannelType { get; set; } = 7;
    public Dictionary<string, string> Config { get; } = new();

    public void SetListener(ChannelSdkListener listener)
    {
        // Recorded first, so when this operation is set to throw, Listener keeps its former value.
        Record(nameof(SetListener));
        Listener = listener;
    }

    public void Init() => Record(nameof(Init));
    public void ShowPrivacy() => Record(nameof(ShowPrivacy));
    public void Login() => Record(nameof(Login));
    public void Logout() => Record(nameof(Logout));

    public void Pay(ChannelOrder order, ChannelRole role)
    {
        // A throw here leaves PaidOrder and LastRole as they were.
        Record(nameof(Pay));
        PaidOrder = order;
        LastRole = role;
    }

    public void CreateRole(ChannelRole role) => Role(nameof(CreateRole), role);
    public void EnterGame(ChannelRole role) => Role(nameof(EnterGame), role);
    public void UpdateRole(ChannelRole role) => Role(nameof(UpdateRole), role);

    public bool HasExitDialog()
    {
        Record(nameof(HasExitDialog));
        return ExitDialog;
    }

    public void Exit() => Record(nameof(Exit));
    public void ExitGame() => Record(nameof(ExitGame));

    public int GetChannelType()
    {
        Record(nameof(GetChannelType));
        return ChannelType;
    }

    public string GetParentChannelType() => Answer(nameof(GetParentChannelType), "parent");
    public string GetChannelName() => Answer(nameof(GetChannelName), "recording");
    public string GetSDKVersion() => Answer(nameof(GetSDKVersion), "9.9");
    /// <summary>
    /// The lookup runs before the call is recorded, because it is an argument of Answer.
    /// </summary>
    public string GetConfigValue(string key) => Answer(nameof(GetConfigValue), Config.GetValueOrDefault(key, ""));

    public int Count(string operation) => Calls.Count(c => c == operation);

    private void Role(string operation, ChannelRole role)
    {
        Record(operation);
        LastRole = role;
    }

    private string Answer(string operation, string value)
    {
        Record(operation);
        return value;
    }

    private void Record(string operation)
    {
        // Added before the throw, so a failing call still counts in Calls and Count.
        Calls.Add(operation);
        if (Throwing.Contains(operation)) throw new TimeoutException(operation);
    }
}
