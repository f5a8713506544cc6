namespace ChannelSdk.Desktop;

/// <summary>What a sign-in with a local account came to.</summary>
public enum SignInOutcome
{
    SignedIn,
    Created,
    WrongPassword,
    NotSaved,
}
