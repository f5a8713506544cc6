using Engine.UI;

namespace Vyr;

/// <summary>Draws nothing but takes pointer hits over its rectangle.</summary>
public class UIRect : MaskableGraphic
{
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();
}
