/*
 * Copies a node and everything under it in two passes. The first makes the nodes and components
 * and records sources with their copies in a map; the second copies field values, looking engine
 * objects up in that map so that links inside the tree lead to the copies. The root stays inactive
 * until fields and placements are written. Clone uses a new cloner for each call, so no map
 * entries carry over.
 */
using System.Collections;

namespace Engine.Templates;

/// <summary>
/// Deep copy of a live node tree. Nodes and components are copied with their authored fields; a field
/// that refers to a node or component inside the copied tree is pointed at its copy, references outside
/// the tree and assets are shared.
/// </summary>
internal sealed class NodeCloner
{
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = new();
    private readonly List<(NodeTransform Source, NodeTransform Copy)> _placements = new();

    public static T Clone<T>(T original, NodeTransform? parent) where T : EngineObject
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("Cannot copy a destroyed object", nameof(original));
        // A component is copied by copying its node's whole tree; the map then gives the twin of
        // the component that was asked for.
        var sourceNode = original as SceneNode ?? ((Component)(EngineObject)original).Node;
        var cloner = new NodeCloner();
        var copy = cloner.Run(sourceNode, parent);
        if (original is SceneNode) return (T)(EngineObject)copy;
        return (T)cloner._map[original];
    }

    private SceneNode Run(SceneNode source, NodeTransform? parent)
    {
        var root = new SceneNode(source.Name, source.Transform.GetType());
        root.SetActive(false);
        CopyNode(source, root);
        foreach (var child in source.Transform.ChildList) CopyTree(child.Node, root.Transform);
        // Waits until the whole tree is mapped, so a component on the root can point at one on a
        // grandchild.
        foreach (var (src, dst) in _components) CopyFields(src, dst);
        // Attached only after the source has been walked, so when the parent lies inside the
        // source tree the walk does not meet the new copy.
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        foreach (var (src, dst) in _placements) dst.CopyPlacementFrom(src);
        if (source.ActiveSelf) root.SetActive(true);
        return root;
    }

    private void CopyTree(SceneNode source, NodeTransform parent)
    {
        var node = new SceneNode(source.Name, source.Transform.GetType());
        node.Transform.SetParent(parent, worldPositionStays: false);
        if (!source.ActiveSelf) node.SetActive(false);
        CopyNode(source, node);
        foreach (var child in source.Transform.ChildList) CopyTree(child.Node, node.Transform);
    }

    private void CopyNode(SceneNode source, SceneNode copy)
    {
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;
        // The transform came with the new node, so it is paired here and skipped in the loop
        // below, which would otherwise add another.
        _components.Add((source.Transform, copy.Transform));
        _placements.Add((source.Transform, copy.Transform));
        foreach (var c in source.ComponentList)
        {
            if (c is NodeTransform || c.IsDestroyed) continue;
            var dup = copy.AddComponent(c.GetType());
            if (!c.Enabled) dup.Enabled = false;
            _map[c] = dup;
            _components.Add((c, dup));
        }
    }

    private void CopyFields(object source, object copy)
    {
        foreach (var member in AuthoredMembers.Of(source.GetType()).Fields)
            member.Set!(copy, CopyValue(member.Get(source)));
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject obj: return _map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case string or IAsset or Delegate or Type: return value;
            case Array array: return CopyArray(array);
            case IList list when list.GetType().IsGenericType: return CopyList(list);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType && AuthoredMembers.Of(type).Fields.Count == 0) return value;
        // A class without a public parameterless constructor cannot be rebuilt here, so source and
        // copy share the instance.
        if (type.GetConstructor(Type.EmptyTypes) == null && !type.IsValueType) return value;
        // For a struct, source and copy are the same box: its fields are read, copied and written
        // back in place, which redirects references held in it.
        var copy = type.IsValueType ? value : Activator.CreateInstance(type)!;
        CopyFields(value, copy);
        return copy;
    }

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList list)
    {
        // Elements go through CopyValue, so a list of nodes inside the tree becomes a list of
        // their copies.
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list) copy.Add(CopyValue(item));
        return copy;
    }
}
