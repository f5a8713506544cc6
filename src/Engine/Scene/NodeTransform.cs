/*
 * Stores a node's local placement and its links to parent and children, and derives world values
 * from them. Setters change local fields and call MarkChanged, which marks the cached world matrix
 * of the whole subtree as out of date; LocalToWorldMatrix rebuilds it on the next read. World
 * setters convert into the parent's space and then use the local ones. SetParent is the main path
 * for tree changes: it moves the node between child lists or scene roots, settles its placement,
 * then notifies components and updates their activity.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a node relative to its parent, and the node's place in the tree.
/// Matrices use row vectors (System.Numerics): world = local × parent world.
/// </summary>
public class NodeTransform : Component
{
    private readonly List<NodeTransform> _children = new();
    private NodeTransform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// While this is false, _localToWorld matches this transform and its ancestors. Code that
    /// writes a local field or the parent directly has to end in MarkChanged to keep that true.
    /// </summary>
    private bool _worldDirty = true;

    public NodeTransform? Parent => _parent;

    public int ChildCount => _children.Count;

    public NodeTransform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkChanged(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized because the matrix and inverse calculations expect a unit quaternion.
        set { _localRotation = Quaternion.Normalize(value); MarkChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkChanged(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // For an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores the local
        // position (2, 0, 0).
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right-hand factor first, so the local rotation stands on
        // the right, the reverse of the matrix order. The setter cancels the parent's rotation
        // from the left for the same reason.
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>
    /// Scale, then rotation, then translation: the node's own scale and rotation don't affect its
    /// offset from the parent.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // Reading the parent's property refreshes out-of-date ancestors on the way, up to
                // the first one whose cache is valid.
                _localToWorld = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// A scale of zero on an axis leaves no inverse. Identity is returned then, so
    /// InverseTransformPoint gives the point back unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Bumped on every change of this transform or an ancestor; lets caches detect movement.</summary>
    public int Version { get; private set; }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Uses rotation alone, so position and scale have no influence and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public NodeTransform GetChild(int index) => _children[index];

    /// <summary>
    /// Roots take their index from the scene's list; a root without a scene reports 0.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? Node.Scene?.IndexOfRoot(Node) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { Node.Scene?.MoveRoot(Node, index); return; }
        var list = _parent._children;
        list.Remove(this);
        // The index counts positions after the removal: in A, B, C, moving A to 1 gives B, A, C.
        // Clamping lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.OnChildrenReordered();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(NodeTransform? ancestor)
    {
        if (ancestor is null) return false;
        // Starts at this transform, so it counts as its own child; SetParent relies on that to
        // refuse parenting a node to itself.
        for (var t = this; t != null; t = t._parent)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    /// <summary>Finds a descendant by a "a/b/c" path of child names, inactive ones included.</summary>
    public NodeTransform? Find(string path)
    {
        // Takes the first child that matches each part and never backtracks: with two children
        // named "a", "a/b" searches only the first. A path without parts returns this transform.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            NodeTransform? next = null;
            foreach (var child in current._children)
            {
                if (child.Node.Name == part) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Path of names from the root to this node, joined with '/'.</summary>
    public string GetPath() => _parent == null ? Node.Name : _parent.GetPath() + "/" + Node.Name;

    public void SetParent(NodeTransform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent != null && parent.IsChildOf(this))
        {
            EngineLog.Error($"Cannot parent {Node.Name} under its own descendant {parent.Node.Name}");
            return;
        }
        // World placement and activity must be read before Detach, since both depend on the old
        // parent.
        var world = LocalToWorldMatrix;
        bool wasActive = Node.ActiveInHierarchy;
        Detach();
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Node.MoveToScene(parent.Node.Scene, asRoot: false);
            parent.OnChildrenReordered();
        }
        else
        {
            // A node becoming a root stays in its scene, or joins the active one if it has none.
            Node.MoveToScene(Node.Scene ?? EngineRuntime.Current.Scenes.ActiveScene, asRoot: true);
        }
        // Both branches mark the subtree changed; without that, cached matrices would still
        // reflect the old parent.
        if (worldPositionStays) SetWorldMatrix(world);
        else MarkChanged();
        OnReparented(worldPositionStays);
        NotifyParentChanged();
        // Comes last, so enabling and disabling hooks see the new parent, scene and placement.
        Lifecycle.OnHierarchyActivityMaybeChanged(Node, wasActive);
    }

    public IEnumerable<NodeTransform> Children => _children;

    internal void DetachForDestroy() => Detach();

    /// <summary>
    /// This is the live list. Callers that run hooks while walking it, such as Lifecycle.Activate,
    /// copy it first.
    /// </summary>
    internal List<NodeTransform> ChildList => _children;

    /// <summary>Copies another transform's local values; used when a subclass replaces a plain transform.</summary>
    internal void TakeOver(NodeTransform old)
    {
        // Node must be set beforehand, because MarkChanged below reads its components.
        _parent = old._parent;
        _children.AddRange(old._children);
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        if (_parent != null)
        {
            int i = _parent._children.IndexOf(old);
            // Reuses the old transform's slot, which keeps the sibling order. A root needs no such
            // step, as scenes list nodes rather than transforms.
            _parent._children[i] = this;
        }
        // Children must point here before MarkChanged, or their next world matrix would be built
        // from the old transform.
        foreach (var c in _children) c._parent = this;
        MarkChanged();
        OnTookOver();
    }

    /// <summary>Copies the local placement of another transform of the same type (node copies use it).</summary>
    internal virtual void CopyPlacementFrom(NodeTransform source)
    {
        // Uses the properties rather than the fields, so a subclass's LocalPosition setter takes
        // part.
        LocalPosition = source.LocalPosition;
        LocalRotation = source.LocalRotation;
        LocalScale = source.LocalScale;
    }

    /// <summary>This transform has just replaced a plain one and holds its local values.</summary>
    protected virtual void OnTookOver() { }

    protected virtual void OnTransformChanged() { }

    /// <summary>The parent changed; with <paramref name="worldPositionStays"/> the world placement was kept.</summary>
    protected virtual void OnReparented(bool worldPositionStays) { }

    /// <summary>Sets the stored local position without side effects beyond marking the transform changed.</summary>
    protected void SetLocalPositionRaw(Vector3 value)
    {
        // Writes the field directly, which lets a subclass store a position without entering its
        // own LocalPosition override.
        _localPosition = value;
        MarkChanged();
    }

    protected virtual void OnChildrenReordered()
    {
        UI.CanvasChanges.Current?.StructureChanged();
        foreach (var c in Node.ComponentList) Lifecycle.Invoke(c, static x => x.OnTransformChildrenChanged(), "OnTransformChildrenChanged");
    }

    protected void MarkChanged()
    {
        // Set before the hooks, so one that reads this transform's world matrix gets the new
        // value.
        _worldDirty = true;
        Version++;
        OnTransformChanged();
        // Called directly, not through Lifecycle.Invoke, so an exception reaches whoever changed
        // the transform.
        foreach (var c in Node.ComponentList) c.OnPlacementChanged();
        // Visits the entire subtree, so moving a node high in the tree costs time for each
        // descendant.
        foreach (var c in _children) c.MarkChanged();
    }

    private void SetWorldMatrix(Matrix4x4 world)
    {
        // Solves world = local × parent world for local. With translations only, a world x of 10
        // under a parent at 4 gives 6.
        var local = _parent == null ? world : world * _parent.WorldToLocalMatrix;
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            // Fields are written directly so that the single MarkChanged below covers all three
            // values.
            _localScale = scale;
            _localRotation = rotation;
            _localPosition = translation;
        }
        else
        {
            // When the matrix can't be split, only the position is carried over; rotation and
            // scale keep their previous local values.
            _localPosition = local.Translation;
        }
        MarkChanged();
    }

    /// <summary>
    /// Only unlinks the node from its parent or the scene's roots. Node.Scene and the cached matrix
    /// are left for the caller to settle.
    /// </summary>
    private void Detach()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent.OnChildrenReordered();
            _parent = null;
        }
        else
        {
            Node.Scene?.RemoveRoot(Node);
        }
    }

    /// <summary>
    /// Descendants are told as well, each node before its children.
    /// </summary>
    private void NotifyParentChanged()
    {
        foreach (var c in Node.ComponentList) c.OnParentChanged();
        foreach (var child in _children) child.NotifyParentChanged();
    }
}
