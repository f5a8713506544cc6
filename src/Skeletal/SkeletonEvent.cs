namespace Skeletal;

/// <summary>An event key of an animation: when it fires and the payload it carries.</summary>
public sealed class SkeletonEvent(float time, EventData data)
{
    public float Time { get; } = time;
    public EventData Data { get; } = data;
    public string Name => Data.Name;
    public int IntValue { get; set; } = data.IntValue;
    public float FloatValue { get; set; } = data.FloatValue;
    public string StringValue { get; set; } = data.StringValue;
}
