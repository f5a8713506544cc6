/*
 * Swaps materials and click flags on the graphics and selectables under a node. The m_ fields hold
 * the wanted state, and SetGray, SetLight and SetDisable push it to the elements that are active
 * at that moment. Apply runs all three at creation and again on start, while the static helpers
 * find or add the component and then apply their part.
 */
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Greys out a UI subtree (optionally making it unclickable) and switches a light-sweep material on its own graphic.</summary>
public class UIGray : Component
{
    public Material? m_GrayMaterial;
    public Material? m_LightMaterial;
    public bool m_disableSelect;
    public bool m_IsGray;
    public bool m_IsLight;
    /// <summary>
    /// Reused search results, emptied after each pass so they keep no references to elements.
    /// </summary>
    private readonly List<Graphic> _graphics = new();
    private readonly List<Selectable> _selectables = new();

    public bool IsGray
    {
        get => m_IsGray;
        set { m_IsGray = value; SetGray(value); }
    }

    public bool IsLight
    {
        get => m_IsLight;
        set { m_IsLight = value; SetLight(value); }
    }

    public bool disableSelect
    {
        get => m_disableSelect;
        set { m_disableSelect = value; SetDisable(value); }
    }

    protected override void OnCreated()
    {
        // When the built-in material is absent, an equivalent is built from the shader.
        m_GrayMaterial = BuiltinResources.LoadMaterial("Materials/UIDefaultGray") ?? new Material(Shader.Find(Shader.UIDefaultGray)!) { Name = "UIDefaultGray" };
        m_LightMaterial = LoadLight();
        Apply();
    }

    /// <summary>An element built inactive from a template has no live graphics when this is created: apply again on its first frame.</summary>
    protected override void OnStarted() => Apply();

    private void Apply()
    {
        // Order matters: SetGray also paints this node's own graphic, and SetLight then decides
        // that graphic's final material.
        SetGray(m_IsGray);
        SetLight(m_IsLight);
        SetDisable(m_disableSelect);
    }

    public static void SetGray(SceneNode? parent, bool isGray, bool canclick)
    {
        if (parent == null) return;
        var gray = parent.GetComponent<UIGray>() ?? parent.AddComponent<UIGray>();
        gray.m_IsGray = isGray;
        gray.SetGray(isGray);
        // When grey, canclick decides whether the subtree still reacts; when not grey, clicks are
        // allowed. m_IsGray must already be set, because SetDisable reads it.
        gray.m_disableSelect = isGray ? canclick : true;
        gray.SetDisable(gray.m_disableSelect);
    }

    public static void SetLight(SceneNode? go, bool isLight)
    {
        if (go == null) return;
        var gray = go.GetComponent<UIGray>() ?? go.AddComponent<UIGray>();
        gray.m_IsLight = isLight;
        gray.SetLight(isLight);
    }

    /// <summary>
    /// Paints without recording the state in m_IsGray; a null material takes the grey one off
    /// again.
    /// </summary>
    public void SetGray(bool isGray)
    {
        Node.GetComponentsInChildren(_graphics);
        foreach (var graphic in _graphics)
            if (graphic.IsActiveAndEnabled) graphic.material = isGray ? m_GrayMaterial! : null!;
        _graphics.Clear();
    }

    public void SetLight(bool isLight)
    {
        // turning the light off keeps a grey look rather than dropping it
        if (Node.GetComponent<Graphic>() is { } graphic) graphic.material = isLight ? m_LightMaterial! : m_IsGray ? m_GrayMaterial! : null!;
    }

    /// <summary>
    /// Passing true keeps the subtree clickable. Clicks are blocked only when the argument is false
    /// and m_IsGray is true, and then on selectables and raycast targets alike.
    /// </summary>
    public void SetDisable(bool disableSelect)
    {
        Node.GetComponentsInChildren(_selectables);
        foreach (var selectable in _selectables)
            if (selectable.IsActiveAndEnabled) selectable.interactable = !m_IsGray || disableSelect;
        _selectables.Clear();
        Node.GetComponentsInChildren(_graphics);
        foreach (var graphic in _graphics)
            if (graphic.IsActiveAndEnabled) graphic.raycastTarget = disableSelect || !m_IsGray;
        _graphics.Clear();
    }

    /// <summary>
    /// Tries the asset bundle first and, after logging a failure, the built-in copy; the result can
    /// still be null.
    /// </summary>
    private static Material? LoadLight()
    {
        using var handler = AssetBundles.AssetBundleMgr.LoadAssetSync<Material>("Assets/AssetsPackage/Shaders/UI/UILightMat");
        if (handler.IsScuessced && handler.asset is Material light) return light;
        EngineLog.Error("失败了,assetBundle里加载刷光的material加载失败了");
        return BuiltinResources.LoadMaterial("Materials/UILightMat");
    }
}
