namespace Engine.UI;

/// <summary>An invisible graphic: it draws nothing but takes pointer hits over its rectangle.</summary>
public sealed class HitArea : MaskableGraphic
{
    protected override void OnPopulateMesh(VertexHelper vh) { }
}
