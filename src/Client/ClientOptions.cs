using System.Globalization;

namespace Client;

/// <summary>The client's command line.</summary>
public sealed class ClientOptions
{
    public const string Usage = "usage: Client [--frames N] [--screenshot PATH] [--persistent-data DIR]";

    public int Frames { get; private init; }
    public string? ScreenshotPath { get; private init; }
    public string? PersistentDataPath { get; private init; }

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they are wrong.</summary>
    public static ClientOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int frames = 0;
        string? screenshot = null, data = null;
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
                case "--persistent-data" when value != null:
                    data = value; i++; break;
                default:
                    error = $"bad argument '{arg}'{(value == null ? "" : $" '{value}'")}\n{Usage}";
                    return null;
            }
        }
        return new ClientOptions { Frames = frames, ScreenshotPath = screenshot, PersistentDataPath = data };
    }
}
