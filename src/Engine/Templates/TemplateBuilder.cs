using System.Text.Json.Nodes;

namespace Engine.Templates;

/// <summary>
/// Builds nodes from a parsed template. The tree is built inactive, values (including references to
/// nodes and components anywhere in the tree) are assigned, and only then is the root activated, so
/// components see their authored values when they are created. A bad value is logged with its place and
/// skipped; a tree that cannot be built at all is removed whole and reported as a format error.
/// </summary>
internal sealed class TemplateBuilder(string templateName)
{
    private readonly Dictionary<string, EngineObject> _ids = new();
    private readonly List<(Component Component, TemplateComponent Definition, string Path)> _assignments = new();
    private SceneNode _root = null!;
    private readonly List<SceneNode> _made = new();
    private string _place = "";

    /// <exception cref="TemplateFormatException">The tree could not be built; nothing of it is left in the scene.</exception>
    public SceneNode Build(TemplateNode definition, NodeTransform? parent)
    {
        _root = new SceneNode(definition.Name);
        _made.Add(_root);
        try
        {
            _root.SetActive(false);
            Populate(_root, definition, definition.Name);
            foreach (var (component, def, path) in _assignments) Assign(component, def, path);
            _place = definition.Name;
            if (parent != null) _root.Transform.SetParent(parent, worldPositionStays: false);
            if (definition.Active) _root.SetActive(true);
            return _root;
        }
        catch (Exception e) when (e is not TemplateFormatException)
        {
            foreach (var node in _made) EngineObject.DestroyImmediate(node);
            throw new TemplateFormatException($"Template '{templateName}' at '{_place}': {e.GetType().Name}: {e.Message}", e);
        }
    }

    private void Populate(SceneNode node, TemplateNode definition, string path)
    {
        _place = path;
        node.Layer = definition.Layer;
        if (definition.Tag != null) node.Tag = definition.Tag;
        if (definition.Id != null) _ids[definition.Id] = node;
        foreach (var def in definition.Components)
        {
            var component = node.AddComponent(def.Type);
            if (!def.Enabled) component.Enabled = false;
            if (def.Id != null) _ids[def.Id] = component;
            _assignments.Add((component, def, path));
        }
        foreach (var childDef in definition.Children)
        {
            _place = path;
            var child = new SceneNode(childDef.Name);
            _made.Add(child);
            child.Transform.SetParent(node.Transform, worldPositionStays: false);
            if (!childDef.Active) child.SetActive(false);
            Populate(child, childDef, path + "/" + childDef.Name);
        }
    }

    private void Assign(Component component, TemplateComponent definition, string path)
    {
        var members = AuthoredMembers.Of(component.GetType());
        foreach (var (key, json) in definition.Values)
        {
            var member = members.Find(key)!;
            string context = $"Template '{templateName}' at '{path}', {component.GetType().Name}.{member.Name}";
            try
            {
                var reader = new TemplateValueReader(context, ResolveReference);
                member.Set!(component, reader.Read(json, member.Type, member.Get(component)));
            }
            catch (TemplateFormatException e) { EngineLog.Error(e.Message); }
            catch (Exception e)
            {
                // a value of the wrong kind, or the component's own setter refusing it
                EngineLog.Error($"{context}: {e.Message}");
            }
        }
    }

    /// <summary>"#id" names a node or component by id; anything else is a path of names from the template root.</summary>
    private EngineObject? ResolveReference(string reference)
    {
        if (reference.StartsWith('#')) return _ids.GetValueOrDefault(reference[1..]);
        if (reference is "" or "." or "/") return _root;
        var path = reference.TrimStart('/');
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        if (first == _root.Name) return slash < 0 ? _root : _root.Transform.Find(path[(slash + 1)..])?.Node;
        return _root.Transform.Find(path)?.Node;
    }
}
