using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// Loads one object template by its location and makes it this node's child, optionally sizing this node's layout
/// rectangle to the result. The load is asynchronous: the instance and the callback come in a later frame.
/// </summary>
public class PrefabPathLoad : Component
{
    public delegate void LoadCallback();

    public string _prefabPath = "";
    public string loadUrl = "Assets/AssetsPackage/";
    [NotAuthored] public Action<object?>? LoadAction;
    public bool modifySizebyAll;
    public bool modifySizebyOne;
    [NotAuthored] public ObjectTemplate? loadPrefab;
    private LayoutRect? _rect;

    /// <summary>Clears what was loaded, then loads <paramref name="path"/> (or the current path when it is empty).</summary>
    public virtual void SetPrefabPath(string? path, LoadCallback? finCallback)
    {
        ClearLoadPrefab();
        if (!string.IsNullOrEmpty(path)) _prefabPath = path;
        if (string.IsNullOrEmpty(_prefabPath)) return;
        LoadPrefabNow(finCallback);
    }

    public void LoadPrefabNow(LoadCallback? finCallback)
    {
        if (string.IsNullOrEmpty(_prefabPath)) return;
        LoadAction = asset => Complete(asset, finCallback);
        var action = LoadAction;
        VyrHelper.LoadSyncRes(_prefabPath.Replace(loadUrl, "", StringComparison.Ordinal), typeof(ObjectTemplate), asset =>
        {
            if (IsAlive(this)) action(asset);
        });
    }

    public void ClearLoadPrefab()
    {
        loadPrefab = null;
        VyrHelper.RemoveChildren(Node);
    }

    public LayoutRect? GetRectTrans() => _rect ??= Transform as LayoutRect;

    protected override void OnCreated() => LoadPrefabNow(null);

    protected override void OnDestroyed()
    {
        ClearLoadPrefab();
        LoadAction = null;
    }

    private void Complete(object? asset, LoadCallback? finCallback)
    {
        if (asset is not ObjectTemplate template) return;
        loadPrefab = template;
        var instance = VyrHelper.AddChild(Node, template);
        if (instance == null) return;
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalScale = Vector3.One;
        if (GetRectTrans() is { } rect)
        {
            if (modifySizebyAll) rect.SizeDelta = RectUtility.CalculateRelativeRectTransformBounds(rect, rect).size;
            if (modifySizebyOne && rect.ChildCount > 0 && rect.GetChild(0) is LayoutRect first) rect.SizeDelta = first.SizeDelta;
        }
        finCallback?.Invoke();
    }
}
