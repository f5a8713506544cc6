using Engine.UI;

namespace Engine.Desktop.Tests.Rendering;

/// <summary>A graphic whose vertex list names a vertex it does not have.</summary>
public sealed class BrokenGraphic : MaskableGraphic
{
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        base.OnPopulateMesh(vh);
        vh.AddTriangle(0, 1, 7);
    }
}
