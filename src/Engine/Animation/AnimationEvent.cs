namespace Engine;

/// <summary>
/// A call at a time of a clip: the method <see cref="FunctionName"/> of the animator node's components, with
/// no argument or one of the string, float, integer or event parameters.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }
    public string FunctionName { get; set; } = "";
    public string StringParameter { get; set; } = "";
    public float FloatParameter { get; set; }
    public int IntParameter { get; set; }
}
