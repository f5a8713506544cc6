namespace Engine.Video;

/// <summary>One picture of a video: RGBA bytes, bottom row first, shown from <see cref="Time"/> seconds.</summary>
internal sealed class DecodedFrame(int size)
{
    public byte[] Pixels { get; } = new byte[size];
    public double Time { get; set; }
    public long Index { get; set; }
}
