using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Layers by name, layer masks, terrain heights and the ray queries scripts use for picking and ground checks.</summary>
public static class RayUtil
{
    public static Ray ray = new(Vector3.Zero, -Vector3.UnitY);
    public static float MAX_RAY_DIST = 400;
    public static int mappathLayerMaskId = -1;
    public static float initheight = -200;
    public static Vector3 post = Vector3.Zero;
    public static int terrainId;
    public static Vector3 checkpos = Vector3.Zero;

    /// <summary>Bit (layer index &amp; 31) per name: an unknown name (index −1) sets bit 31.</summary>
    public static int GetMask(string[] maskLayers)
    {
        int mask = 0;
        foreach (var name in maskLayers) mask |= 1 << (LayerMask.NameToLayer(name) & 31);
        return mask;
    }

    public static void SetOneLayer(SceneNode? go, string layername)
    {
        if (EngineObject.IsAlive(go) && LayerOf(layername) is int layer) go!.Layer = layer;
    }

    public static void SetLayer(SceneNode? go, string layername)
    {
        if (LayerOf(layername) is int layer) VyrHelper.SetLayer(go, layer);
    }

    public static void SetLayerById(SceneNode? go, int layerId) => VyrHelper.SetLayer(go, layerId);

    /// <summary>Sets the layer of the node and its descendants, and turns the node's UI raycaster on or off.</summary>
    public static void SetUILayer(SceneNode? go, string layername, bool enableRay)
    {
        SetLayer(go, layername);
        if (EngineObject.IsAlive(go) && go!.GetComponent<CanvasRaycaster>() is { } raycaster) raycaster.Enabled = enableRay;
    }

    public static void SetMapPathCheckLayer(string layername, string terrainLayer)
    {
        terrainId = LayerMask.NameToLayer(terrainLayer);
        mappathLayerMaskId = GetMask([layername]);
    }

    public static float TerrainSampleHeightByPos(Terrain? terrain, float x, float z) =>
        EngineObject.IsAlive(terrain) ? terrain!.SampleHeight(new Vector3(x, 0, z)) : 0;

    /// <summary>The nodes a ray from (x, orginy, z) straight down meets within the distance, nearest first.</summary>
    public static List<SceneNode> GetRayHitTargetAll(float x, float z, float orginy, float distantce, int layerMask)
    {
        checkpos = new Vector3(x, orginy, z);
        var hits = Physics.RaycastAll(checkpos, -Vector3.UnitY, distantce, layerMask);
        var nodes = new List<SceneNode>(hits.Length);
        foreach (var hit in hits) nodes.Add(hit.Collider!.Node);
        return nodes;
    }

    /// <summary>Every hit of the main camera's ray through the pointer; none without a main camera.</summary>
    public static RaycastHit[] RaycastFromScreenToWorldByMousePos(int layerMask, float rayCastDistance) =>
        PointerRay() is { } r ? Physics.RaycastAll(r, rayCastDistance, layerMask) : [];

    internal static Ray? PointerRay() =>
        Camera.Main is { } camera ? camera.ScreenPointToRay(EngineRuntime.Current.Input.MousePosition) : null;

    private static int? LayerOf(string layername)
    {
        int layer = LayerMask.NameToLayer(layername);
        if (layer >= 0) return layer;
        EngineLog.Error($"RayUtil: no layer is named '{layername}'");
        return null;
    }
}
