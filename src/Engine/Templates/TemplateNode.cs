using System.Text.Json.Nodes;

namespace Engine.Templates;

/// <summary>One node of a parsed template.</summary>
internal sealed class TemplateNode
{
    public string Name = "Node";
    public string? Id;
    public int Layer;
    public string? Tag;
    public bool Active = true;
    public readonly List<TemplateComponent> Components = new();
    public readonly List<TemplateNode> Children = new();
}

/// <summary>One component of a parsed template node: its type and authored values.</summary>
internal sealed class TemplateComponent
{
    public Type Type = null!;
    public string? Id;
    public bool Enabled = true;
    public JsonObject Values = new();
}
