namespace Engine.Desktop.Tests.Rendering;

/// <summary>The one window the drawing tests share (raylib keeps one window per process).</summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        Host = new DesktopHost(new DesktopOptions { Title = "render tests" });
        Opened = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Host.Open();
    }

    public DesktopHost Host { get; }

    public bool Opened { get; }

    public void Dispose() => Host.Close();
}
