/*
 * Holds an ordered list of root nodes under a scene name. NodeTransform keeps the list in step as
 * nodes gain or lose a parent, and SceneManager calls DestroyAll when it replaces the scene or
 * shuts everything down.
 */
namespace Engine;

/// <summary>A loaded set of root nodes. The persistent scene holds nodes that survive scene loads.</summary>
public sealed class Scene
{
    private readonly List<SceneNode> _roots = new();

    internal Scene(string name, bool isPersistentScene)
    {
        Name = name;
        IsPersistentScene = isPersistentScene;
    }

    public string Name { get; }

    public bool IsPersistentScene { get; }

    public IReadOnlyList<SceneNode> Roots => _roots;

    internal void AddRoot(SceneNode node)
    {
        // Adding a node twice has no effect, so each root is listed once; new roots go to the end.
        if (!_roots.Contains(node)) _roots.Add(node);
    }

    internal void RemoveRoot(SceneNode node) => _roots.Remove(node);

    internal int IndexOfRoot(SceneNode node) => _roots.IndexOf(node);

    internal void MoveRoot(SceneNode node, int index)
    {
        // A node that isn't a root here is ignored. The index counts positions after the removal,
        // as in NodeTransform.SetSiblingIndex.
        if (!_roots.Remove(node)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), node);
    }

    internal void DestroyAll()
    {
        // Walks a copy, since a node can take itself off the root list while it is being
        // destroyed.
        foreach (var node in _roots.ToArray()) node.DestroyNow();
        _roots.Clear();
    }

    public override string ToString() => Name;
}
