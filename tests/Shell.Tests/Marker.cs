using Engine;

namespace Shell.Tests.Widgets;

/// <summary>A component in a namespace that remembers its node's name at creation.</summary>
public sealed class Marker : Component
{
    public string? NameAtCreation { get; private set; }

    protected override void OnCreated() => NameAtCreation = Node.Name;
}
