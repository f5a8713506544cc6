namespace Engine;

/// <summary>Frames arriving from a capture device on a thread of their own.</summary>
public interface ICameraFeed : IDisposable
{
    /// <summary>Copies the newest frame, if one came since the last call, into <paramref name="target"/> (resized to the frame); false when none came.</summary>
    bool TakeFrame(Texture2D target);

    /// <summary>Why the feed stopped, or null while it runs.</summary>
    string? Error { get; }
}
