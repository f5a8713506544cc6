using Engine.UI;

/// <summary>A shadow effect that rebuilds the mesh from its triangle list and lets subclasses rewrite that list.</summary>
public class ModifiedShadow : Shadow
{
    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled) return;
        var list = ListPool<UIVertex>.Get();
        vh.GetUIVertexStream(list);
        ModifyVertices(list);
        vh.Clear();
        vh.AddUIVertexTriangleStream(list);
        ListPool<UIVertex>.Release(list);
    }

    public virtual void ModifyVertices(List<UIVertex> verts) { }
}
