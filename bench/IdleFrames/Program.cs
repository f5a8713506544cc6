using System.Diagnostics;
using System.Globalization;
using IdleFrames;

// CPU time of the real client on the sample game's main screen while nothing on it changes, with frames that
// look the same left undrawn (the default) against every frame drawn, in this run: a new player downloads,
// signs in and reaches the main screen on a virtual display of its own, then the process is watched for 10 s.
// Also what a steady frame allocates there and on the sign-in screen (whose background video keeps playing).
const double Seconds = 10;
const double SettleSeconds = 3;
// The client reports the allocation of its last complete run of 600 frames: stay long enough that it lies wholly after the settling.
const double AllocationSeconds = 11;
const string Entered = "entered the game as traveller";
const string SignInOpen = "sign-in box open";
string[] download = ["--tap-after", "that need download", "360,518"];
string[] signIn = ["--type-after", SignInOpen, "traveller\\tlantern123\\n"];

var root = RepositoryRoot();
var build = new ProcessStartInfo("dotnet", ["build", Path.Combine(root, "src", "Client"), "-c", "Release", "-v", "quiet", "-nologo"]) { RedirectStandardOutput = true };
using (var building = Process.Start(build)!)
{
    string output = building.StandardOutput.ReadToEnd();
    building.WaitForExit();
    if (building.ExitCode != 0)
    {
        Console.Error.WriteLine(output);
        return 1;
    }
}
var client = Path.Combine(root, "src", "Client", "bin", "Release", "net10.0", "Client.dll");

using var display = VirtualDisplay.Start(1280, 1440);
var kept = Measure(Entered, [.. download, .. signIn]);
var drawn = Measure(Entered, [.. download, .. signIn, "--redraw-every-frame"]);
var signInScreen = Measure(SignInOpen, download);
Console.WriteLine($"main screen left alone for {Seconds:F0} s, CPU time in cores (1 = one core busy), frames and allocation (goal 0 B per frame):");
Console.WriteLine($"  frames that look the same are not drawn: client {kept.Client:F3}, X server {kept.Server:F3}  ({kept.Frames})");
Console.WriteLine($"  every frame drawn:                       client {drawn.Client:F3}, X server {drawn.Server:F3}  ({drawn.Frames})");
Console.WriteLine($"  ratio {kept.Client / drawn.Client:F3} (client); goal: at most 0.25 of a core, here {kept.Client:F3}");
Console.WriteLine($"sign-in screen (its background video playing): client {signInScreen.Client:F3}, X server {signInScreen.Server:F3}  ({signInScreen.Frames})");
return 0;

IdleCost Measure(string readyLine, string[] automation)
{
    var data = Directory.CreateTempSubdirectory("idle-frames-");
    try
    {
        using var run = ClientProcess.Start(client, display.Name,
            ["--persistent-data", data.FullName, .. automation]);
        if (!run.WaitForLine(readyLine, TimeSpan.FromMinutes(3))) throw new InvalidOperationException($"no \"{readyLine}\" from the client:\n" + run.Log);
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        var clientBefore = CpuSeconds(run.Id);
        var serverBefore = CpuSeconds(display.ProcessId);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(Seconds));
        double wall = clock.Elapsed.TotalSeconds;
        double clientCores = (CpuSeconds(run.Id) - clientBefore) / wall;
        double serverCores = (CpuSeconds(display.ProcessId) - serverBefore) / wall;
        Thread.Sleep(TimeSpan.FromSeconds(AllocationSeconds));
        string frames = run.Quit() ?? "frame counts not logged";
        return new IdleCost(clientCores, serverCores, frames);
    }
    finally { data.Delete(recursive: true); }
}

// utime + stime of a process, from /proc (in clock ticks of 1/100 s).
static double CpuSeconds(int pid)
{
    var stat = File.ReadAllText($"/proc/{pid}/stat");
    var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
    return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Shell.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository");
}

internal readonly record struct IdleCost(double Client, double Server, string Frames);
