using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A graphic under a pointer. <see cref="depth"/> is the graphic's drawing index in its root canvas (higher is
/// drawn later, on top), <see cref="distance"/> the distance from the event camera (0 on overlay canvases).
/// </summary>
public struct RaycastResult
{
    public SceneNode? node;
    public Graphic? graphic;
    public CanvasRaycaster? module;
    public float distance;
    public int depth;
    public int sortingOrder;
    public int index;
    public Vector3 worldPosition;
    public Vector3 worldNormal;
    public Vector2 screenPosition;
    internal Canvas? rootCanvas;
    internal float cameraDepth;
    internal int rootRank;

    public readonly bool isValid => module is not null && EngineObject.IsAlive(node);

    public void Clear() => this = default;

    public override readonly string ToString() => isValid ? $"{node!.Name} (depth {depth}, order {sortingOrder}, distance {distance})" : "none";
}
