/*
 * Chains four inherited shadow passes, growing the stream from n to 5n vertices.
 */
namespace Engine.UI;

/// <summary>An outline from four shadow copies offset diagonally by the effect distance.</summary>
public class Outline : Shadow
{
    private readonly List<UIVertex> _stream = new();

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled) return;
        vh.GetUIVertexStream(_stream);
        int n = _stream.Count;
        var d = effectDistance;
        ApplyShadow(_stream, effectColor, 0, n, d.X, d.Y);
        // Each pass leaves its untouched copy at the end, where the next must start: n = 6 gives
        // 0-6, 6-12, 12-18, 18-24.
        ApplyShadow(_stream, effectColor, n, 2 * n, d.X, -d.Y);
        ApplyShadow(_stream, effectColor, 2 * n, 3 * n, -d.X, d.Y);
        ApplyShadow(_stream, effectColor, 3 * n, 4 * n, -d.X, -d.Y);
        vh.AddUIVertexTriangleStream(_stream);
        _stream.Clear();
    }
}
