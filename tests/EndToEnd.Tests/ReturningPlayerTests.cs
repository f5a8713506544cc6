/*
 * Runs the client twice on the same data folder and the same server. The first run types the
 * credentials and must leave a remembered sign-in on disk, without the password in it. The second
 * gets no typing instruction, so it can enter the game only through what the first run stored,
 * which makes the order of the runs essential.
 */
namespace EndToEnd.Tests;

/// <summary>Two runs of the real client on one player's folder: "remember me" signs the player in again without typing.</summary>
public sealed class ReturningPlayerTests(BuiltGame game) : IClassFixture<BuiltGame>, IDisposable
{
    private const string NoticeButton = "360,518";
    private const string Entered = "[Game] entered the game as traveller";
    private const string SignInBox = "Desktop channel: sign-in box open";

    private readonly FaultServer _server = new(game.ServerRoot);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Holds the options both runs share and appends the extra ones, so the runs differ only in
    /// their typing and screenshot name. The client quits after the entry line.
    /// </summary>
    private ClientRun Run(string data, string name, params string[] extra) =>
        ClientRun.Start(data, Path.Combine(game.Work, name + ".png"),
            [.. new[] { "--server", _server.BaseAddress, "--trusted-key", game.KeyFile, "--buildin", game.BuildinFolder, "--frames", "4000",
                "--tap-after", "that need download", NoticeButton, "--quit-after", Entered, "30" }, .. extra]);

    [Fact]
    public void A_remembered_player_comes_back_without_typing_and_a_new_account_is_greeted_as_new()
    {
        var data = game.NewDataDir();
        var first = Run(data, "remember-first", "--type-after", SignInBox, "traveller\\tlantern123\\n");
        first.AssertLogged(Entered + ", a new caravan");
        var remembered = Path.Combine(data, "DesktopChannel", "remembered.json");
        Assert.True(File.Exists(remembered), "the sign-in was not remembered");
        Assert.DoesNotContain("lantern123", File.ReadAllText(remembered), StringComparison.Ordinal);
        // Only the owner may read or write the file. GetUnixFileMode is not supported on Windows,
        // hence the guard.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(remembered));

        // No typing at all: the remembered account signs in, and the game knows its caravan.
        var second = Run(data, "remember-second");
        Assert.Equal(0, second.ExitCode);
        second.AssertLogged("Desktop channel: traveller signed in as remembered");
        second.AssertLogged(Entered + ", welcome back");
        second.AssertNotLogged(SignInBox);
        second.AssertNotLogged("lantern123");
    }
}
