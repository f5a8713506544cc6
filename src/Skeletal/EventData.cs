namespace Skeletal;

/// <summary>A named event an animation can key, with its default payload.</summary>
public sealed class EventData(string name)
{
    public string Name { get; } = name;
    public int IntValue { get; set; }
    public float FloatValue { get; set; }
    public string StringValue { get; set; } = "";
}
