using System.Globalization;

namespace Client;

/// <summary>The client's command line.</summary>
public sealed class ClientOptions
{
    public const string Usage = "usage: Client [--frames N] [--screenshot PATH] [--persistent-data DIR] [--server URL --trusted-key FILE [--buildin DIR]] [--tap X,Y@FRAME]... [--tap-after TEXT X,Y]... [--click X,Y@FRAME]... [--click-after TEXT X,Y]... [--type-after TEXT KEYS]... [--quit-after TEXT FRAMES] [--record-after TEXT FRAMES DIR]... [--content DIR] [--redraw-every-frame] [--demo]";

    public int Frames { get; private init; }
    public string? ScreenshotPath { get; private init; }
    public string? PersistentDataPath { get; private init; }

    /// <summary>A patch server to use instead of the embedded one (its manifests must verify with <see cref="TrustedKeyFile"/>).</summary>
    public string? ServerUrl { get; private init; }
    public string? TrustedKeyFile { get; private init; }

    /// <summary>The application's built-in bundles (the bundler's "Buildin" folder) when a server is given.</summary>
    public string? BuildinFolder { get; private init; }

    /// <summary>Taps played for automation.</summary>
    public IReadOnlyList<Engine.Desktop.ScriptedTap> Taps { get; private init; } = [];

    /// <summary>Keys typed after a log line containing the text ("\t" is Tab, "\n" Return).</summary>
    public IReadOnlyList<(string AfterLog, string Keys)> Typing { get; private init; } = [];

    /// <summary>Quit this many frames after a log line containing the text.</summary>
    public (string Text, int Frames)? QuitAfter { get; private init; }

    /// <summary>PNG files of the frames that follow a log line containing the text.</summary>
    public IReadOnlyList<(string AfterLog, int Frames, string Folder)> Recordings { get; private init; } = [];

    /// <summary>Development mode: the game's content folder, loaded straight from its files (no content build).</summary>
    public string? ContentFolder { get; private init; }

    /// <summary>Draw every frame, even those that look the same as the last one (for comparisons).</summary>
    public bool RedrawEveryFrame { get; private init; }

    /// <summary>Show the engine's demo scene instead of the game.</summary>
    public bool Demo { get; private init; }

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they are wrong.</summary>
    public static ClientOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int frames = 0;
        string? screenshot = null, data = null, server = null, key = null, buildin = null, content = null;
        bool demo = false, redraw = false;
        var taps = new List<Engine.Desktop.ScriptedTap>();
        var typing = new List<(string, string)>();
        (string, int)? quitAfter = null;
        var recordings = new List<(string, int, string)>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (arg)
            {
                case "--frames" when value != null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0:
                    i++; break;
                case "--screenshot" when value != null:
                    screenshot = value; i++; break;
                case "--persistent-data" when !string.IsNullOrWhiteSpace(value):
                    data = value; i++; break;
                case "--server" when value != null && Uri.TryCreate(value, UriKind.Absolute, out var u) && u.Scheme is "http" or "https":
                    server = value.TrimEnd('/'); i++; break;
                case "--buildin" when value != null:
                    buildin = value; i++; break;
                case "--trusted-key" when value != null:
                    key = value; i++; break;
                case "--tap" when value != null && Engine.Desktop.ScriptedTap.TryParse(value, out var tap):
                    taps.Add(tap); i++; break;
                case "--tap-after" when value != null && i + 2 < args.Count && Engine.Desktop.ScriptedTap.TryParseAfter(value, args[i + 2], 10, out var after):
                    taps.Add(after); i += 2; break;
                case "--click" when value != null && Engine.Desktop.ScriptedTap.TryParse(value, out var click):
                    taps.Add(click with { InWindow = true }); i++; break;
                case "--click-after" when value != null && i + 2 < args.Count && Engine.Desktop.ScriptedTap.TryParseAfter(value, args[i + 2], 10, out var clickAfter):
                    taps.Add(clickAfter with { InWindow = true }); i += 2; break;
                case "--type-after" when value != null && value.Length > 0 && i + 2 < args.Count:
                    typing.Add((value, args[i + 2].Replace("\\t", "\t", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal))); i += 2; break;
                case "--quit-after" when value != null && i + 2 < args.Count && int.TryParse(args[i + 2], out int quitFrames) && quitFrames >= 0:
                    quitAfter = (value, quitFrames); i += 2; break;
                case "--record-after" when value != null && i + 3 < args.Count && int.TryParse(args[i + 2], NumberStyles.None, CultureInfo.InvariantCulture, out int recorded) && recorded > 0:
                    recordings.Add((value, recorded, args[i + 3])); i += 3; break;
                case "--content" when !string.IsNullOrWhiteSpace(value):
                    content = Path.GetFullPath(value); i++; break;
                case "--demo":
                    demo = true; break;
                case "--redraw-every-frame":
                    redraw = true; break;
                default:
                    error = $"bad argument '{arg}'{(value == null ? "" : $" '{value}'")}\n{Usage}";
                    return null;
            }
        }
        if ((server == null) != (key == null))
        {
            error = "--server and --trusted-key go together\n" + Usage;
            return null;
        }
        if (content != null && server != null)
        {
            error = "--content runs without a patch server: leave out --server\n" + Usage;
            return null;
        }
        return new ClientOptions { ContentFolder = content, Frames = frames, ScreenshotPath = screenshot, PersistentDataPath = data, ServerUrl = server, TrustedKeyFile = key, BuildinFolder = buildin, Demo = demo, RedrawEveryFrame = redraw, Taps = taps, Typing = typing, QuitAfter = quitAfter, Recordings = recordings };
    }
}
