namespace Engine;

/// <summary>Keeps a public field out of templates and node copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotAuthoredAttribute : Attribute
{
}
