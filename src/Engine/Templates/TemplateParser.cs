/*
 * Walks template JSON recursively and returns plain definitions without creating any scene object.
 * Keys, component types and member names are checked on the way, and the first fault throws with
 * the path to its place. Member values stay as JSON, to be read once TemplateBuilder has the live
 * component; its Assign relies on each key having been found during parsing.
 */
using System.Text.Json.Nodes;

namespace Engine.Templates;

/// <summary>Turns template JSON into <see cref="TemplateNode"/>s, checking names and component types.</summary>
internal sealed class TemplateParser(string templateName)
{
    private static readonly HashSet<string> NodeKeys = ["name", "id", "layer", "tag", "active", "components", "children"];

    public TemplateNode ParseNode(JsonNode? json, string where)
    {
        if (json is not JsonObject obj) throw Fault(where, "a node must be an object");
        foreach (var (key, _) in obj)
            if (!NodeKeys.Contains(key)) throw Fault(where, $"unknown node key '{key}'");
        // A missing key and a JSON null both take the default; a value of the wrong kind throws
        // from GetValue, which ObjectTemplate.Parse turns into a format error.
        var node = new TemplateNode
        {
            Name = obj["name"]?.GetValue<string>() ?? "Node",
            Id = obj["id"]?.GetValue<string>(),
            Layer = obj["layer"]?.GetValue<int>() ?? 0,
            Tag = obj["tag"]?.GetValue<string>(),
            Active = obj["active"]?.GetValue<bool>() ?? true,
        };
        // Used for error places: a child 'Arm' of a single root 'Body' gives 'Body/Arm', while a
        // first scene root 'Body' gives 'roots[0]/Body'.
        string here = where.Length == 0 ? node.Name : where + "/" + node.Name;
        if (obj["components"] is JsonArray components)
            foreach (var c in components) node.Components.Add(ParseComponent(c, here));
        else if (obj["components"] != null) throw Fault(here, "'components' must be an array");
        if (obj["children"] is JsonArray children)
            foreach (var c in children) node.Children.Add(ParseNode(c, here));
        else if (obj["children"] != null) throw Fault(here, "'children' must be an array");
        return node;
    }

    private TemplateComponent ParseComponent(JsonNode? json, string where)
    {
        if (json is not JsonObject obj) throw Fault(where, "a component must be an object");
        var typeName = obj["type"]?.GetValue<string>() ?? throw Fault(where, "a component needs a 'type'");
        var type = EngineTypeRegistry.FindComponent(typeName) ?? throw Fault(where, $"unknown component type '{typeName}'");
        var values = new JsonObject();
        foreach (var (key, value) in obj)
        {
            if (key is "type" or "id" or "enabled") continue;
            if (AuthoredMembers.Of(type).Find(key) == null) throw Fault(where, $"{type.Name} has no authored member '{key}'");
            // A JsonNode can have only one parent, so the value is cloned before it joins the new
            // object; a null stays null.
            values[key] = value?.DeepClone();
        }
        return new TemplateComponent
        {
            Type = type,
            Id = obj["id"]?.GetValue<string>(),
            Enabled = obj["enabled"]?.GetValue<bool>() ?? true,
            Values = values,
        };
    }

    private TemplateFormatException Fault(string where, string message) =>
        new($"Template '{templateName}' at '{(where.Length == 0 ? "/" : where)}': {message}");
}
