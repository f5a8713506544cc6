using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Templates;

namespace Engine;

/// <summary>
/// A node tree written as JSON (see content/README.md): nodes with names, layers, activity, components
/// with authored values, children, references inside the template and references to assets.
/// A scene template has "roots" instead of a single node.
/// </summary>
public sealed class ObjectTemplate : IAsset
{
    private readonly List<TemplateNode> _roots;

    private ObjectTemplate(string name, List<TemplateNode> roots)
    {
        Name = name;
        _roots = roots;
    }

    public string Name { get; }

    public int RootCount => _roots.Count;

    /// <summary>Parses template text; throws <see cref="TemplateFormatException"/> naming the template and the fault.</summary>
    public static ObjectTemplate Parse(string json, string name)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false });
        }
        catch (JsonException e)
        {
            throw new TemplateFormatException($"Template '{name}': invalid JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        if (root is not JsonObject obj) throw new TemplateFormatException($"Template '{name}': the top level must be an object");
        var parser = new TemplateParser(name);
        try
        {
            var roots = obj["roots"] is JsonArray list
                ? list.Select((n, i) => parser.ParseNode(n, $"roots[{i}]")).ToList()
                : [parser.ParseNode(obj, "")];
            return new ObjectTemplate(name, roots);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new TemplateFormatException($"Template '{name}': a value has the wrong kind: {e.Message}", e);
        }
    }

    /// <summary>Reads and parses a template file; null (logged) when it is missing or malformed.</summary>
    public static ObjectTemplate? Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or TemplateFormatException)
        {
            EngineLog.Error($"Template {path} not loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Builds the (first) root node under <paramref name="parent"/>, or as a root of the active scene. Bad values
    /// are logged with their place and skipped.
    /// </summary>
    /// <exception cref="TemplateFormatException">The tree could not be built; nothing of it is left in the scene.</exception>
    public SceneNode Instantiate(NodeTransform? parent = null)
    {
        if (_roots.Count == 0) throw new TemplateFormatException($"Template '{Name}': it has no root node");
        return new TemplateBuilder(Name).Build(_roots[0], parent);
    }

    /// <summary>Builds every root as a root node of the active scene.</summary>
    /// <exception cref="TemplateFormatException">A root could not be built; none of the roots is left in the scene.</exception>
    public IReadOnlyList<SceneNode> InstantiateRoots()
    {
        var nodes = new List<SceneNode>(_roots.Count);
        try
        {
            foreach (var root in _roots) nodes.Add(new TemplateBuilder(Name).Build(root, null));
        }
        catch (TemplateFormatException)
        {
            foreach (var node in nodes) EngineObject.DestroyImmediate(node);
            throw;
        }
        return nodes;
    }
}
