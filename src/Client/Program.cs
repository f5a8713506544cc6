using Engine;
using Engine.Desktop;

namespace Client;

public static class Program
{
    public const string StartScene = "DemoScene";

    public static int Main(string[] args)
    {
        var options = ClientOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        using var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = options.PersistentDataPath });
        runtime.Scenes.SceneResolver = name => BuiltinResources.LoadTemplate("Scenes/" + name);
        if (!runtime.Scenes.LoadSceneImmediate(StartScene)) return 1;

        var host = new DesktopHost(new DesktopOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath });
        if (!host.Open()) return 3;
        try { host.Run(runtime); }
        finally { host.Close(); }
        return 0;
    }
}
