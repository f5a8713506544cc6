using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Rendering.Composition;

/// <summary>A row of square quads from the rectangle's lower-left corner, as many as asked: a graphic whose vertex count changes like a text's.</summary>
public sealed class QuadStrip : MaskableGraphic
{
    private int _quads = 1;

    public int Quads
    {
        get => _quads;
        set
        {
            _quads = value;
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        for (int i = 0; i < _quads; i++)
            vh.AddRect(r.min + new Vector2(i * 10, 0), r.min + new Vector2(i * 10 + 8, 8), new Vector4(0, 0, 1, 1), color);
    }
}
