namespace Engine;

/// <summary>
/// Marks a non-public field (or a property) as authored: templates may set it and node copies copy it.
/// Public instance fields are authored unless marked <see cref="NotAuthoredAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute
{
}
