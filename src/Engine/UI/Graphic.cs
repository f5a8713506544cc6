using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour, a material, a texture and a vertex list in the node's local space.
/// Changes only mark the graphic dirty; the graphics stage of the canvas rebuild fills the vertex list
/// (<see cref="OnPopulateMesh"/>) and lets the mesh effects on the node modify it, in component order.
/// </summary>
public abstract class Graphic : Component, ICanvasElement
{
    [Authored] protected Color m_Color = Color.white;
    [Authored] protected Material? m_Material;
    [Authored] protected bool m_RaycastTarget = true;
    private readonly VertexHelper _mesh = new();
    private readonly List<IMeshModifier> _modifiers = new();
    private readonly List<IMaterialModifier> _materialModifiers = new();
    private bool _verticesDirty = true;
    private Canvas? _canvas;
    private bool _canvasKnown;
    private Color _tint = Color.white;

    /// <summary>The current runtime's material of graphics that set none (shader "UI/Default").</summary>
    public static Material defaultGraphicMaterial => Engine.Rendering.RuntimeDefaults.Current.GraphicMaterial;

    public virtual Color color
    {
        get => m_Color;
        set
        {
            if (m_Color == value) return;
            m_Color = value;
            SetVerticesDirty();
        }
    }

    public virtual Material material
    {
        get => m_Material ?? defaultMaterial;
        set
        {
            if (ReferenceEquals(m_Material, value)) return;
            m_Material = value;
            SetMaterialDirty();
        }
    }

    public virtual Material defaultMaterial => defaultGraphicMaterial;

    /// <summary>The material after the material modifiers on the node (masks, grey looks).</summary>
    public Material materialForRendering
    {
        get
        {
            var m = material;
            Node.GetComponents(_materialModifiers);
            foreach (var modifier in _materialModifiers)
                if (modifier is Component { IsActiveAndEnabled: true }) m = modifier.GetModifiedMaterial(m);
            _materialModifiers.Clear();
            return m;
        }
    }

    /// <summary>The texture the graphic samples; untextured graphics use plain white.</summary>
    public virtual Texture mainTexture => material.MainTexture ?? Texture2D.White;

    /// <summary>Multiplies the drawn colour without changing <see cref="color"/>; controls fade it between their states.</summary>
    public Color tint
    {
        get => _tint;
        set
        {
            if (_tint == value) return;
            _tint = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Fades <see cref="tint"/> to the target over the duration (0: at once), in real or game time.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        var target = new Color(useRGB ? targetColor.r : _tint.r, useRGB ? targetColor.g : _tint.g, useRGB ? targetColor.b : _tint.b, useAlpha ? targetColor.a : _tint.a);
        GraphicFades.Current.Start(this, target, duration, ignoreTimeScale);
    }

    /// <summary>Fades the alpha of <see cref="tint"/> only.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(1, 1, 1, alpha), duration, ignoreTimeScale, useAlpha: true, useRGB: false);

    public bool raycastTarget
    {
        get => m_RaycastTarget;
        set => m_RaycastTarget = value;
    }

    public LayoutRect rectTransform => (LayoutRect)Transform;

    NodeTransform ICanvasElement.transform => Transform;

    public Canvas? canvas
    {
        get
        {
            if (!_canvasKnown || !IsAlive(_canvas))
            {
                _canvas = Node.GetComponentInParent<Canvas>();
                _canvasKnown = true;
            }
            return _canvas;
        }
    }

    /// <summary>The vertex list as last built, in local space.</summary>
    public VertexHelper Mesh => _mesh;

    /// <summary>Bumped each time the vertex list is rebuilt.</summary>
    public int MeshVersion { get; private set; }

    public bool IsVerticesDirty => _verticesDirty;

    /// <summary>
    /// For a graphic whose triangles sample more than one texture (a text over several glyph pages): its index
    /// list in runs of one texture each, in drawing order. Empty when the whole mesh uses <see cref="mainTexture"/>.
    /// </summary>
    public virtual ReadOnlySpan<TexturePart> TextureParts => default;

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public virtual void SetLayoutDirty()
    {
        if (IsActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    public virtual void SetVerticesDirty()
    {
        _verticesDirty = true;
        if (IsActiveAndEnabled) CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
    }

    public virtual void SetMaterialDirty()
    {
        CanvasChanges.Current?.StructureChanged();
        if (IsActiveAndEnabled) CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
    }

    public virtual void Rebuild(CanvasUpdate executing)
    {
        if (executing != CanvasUpdate.PreRender) return;
        if (_verticesDirty) UpdateGeometry();
    }

    /// <summary>Builds the vertex list now (the graphics stage does this for dirty graphics).</summary>
    public void UpdateGeometry()
    {
        _mesh.Clear();
        if (rectTransform.rect.width >= 0 && rectTransform.rect.height >= 0) OnPopulateMesh(_mesh);
        Node.GetComponents(_modifiers);
        foreach (var modifier in _modifiers)
        {
            if (modifier is Component { IsActiveAndEnabled: false }) continue;
            try { modifier.ModifyMesh(_mesh); }
            catch (Exception e) { EngineLog.Exception(e, $"mesh effect {modifier.GetType().Name} on {Node.Name}"); }
        }
        _modifiers.Clear();
        if (_tint != Color.white) ApplyTint();
        OnMeshModified(_mesh);
        _verticesDirty = false;
        MeshVersion++;
        CanvasChanges.Current?.VerticesChanged(this);
    }

    public virtual void LayoutComplete() { }

    public virtual void GraphicUpdateComplete() { }

    bool ICanvasElement.IsDestroyed() => !IsAlive(this);

    /// <summary>The rectangle, to be drawn: this graphic's layout rectangle in local space.</summary>
    public Rect GetPixelAdjustedRect() => rectTransform.rect;

    /// <summary>Whether a screen point hits this graphic, given the filters (masks, clips) on it and its parents.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.Node.ComponentList)
            {
                if (c is not ICanvasRaycastFilter filter || !c.IsActiveAndEnabled) continue;
                if (!filter.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
            }
        }
        return true;
    }

    private void ApplyTint()
    {
        var vertices = _mesh.Vertices;
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            v.color = (Color)v.color * _tint;
            vertices[i] = v;
        }
    }

    /// <summary>Fills the vertex list: by default one quad over the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        vh.AddRect(r.min, r.max, new Vector4(0, 0, 1, 1), color);
    }

    /// <summary>Runs after the mesh effects have modified the vertex list.</summary>
    protected virtual void OnMeshModified(VertexHelper vh) { }

    protected internal override void OnEnabled()
    {
        _canvasKnown = false;
        SetAllDirty();
    }

    protected internal override void OnDisabled()
    {
        CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(this);
        if (Transform is LayoutRect rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnCreated()
    {
        if (Transform is not LayoutRect) Node.AddComponent<LayoutRect>();
    }

    protected internal override void OnRectDimensionsChanged() => SetVerticesDirty();

    protected internal override void OnPlacementChanged()
    {
        if (Running) CanvasChanges.Current?.VerticesChanged(this);
    }

    protected internal override void OnParentChanged()
    {
        _canvasKnown = false;
        SetAllDirty();
    }
}
