namespace Engine.UI;

/// <summary>A mesh effect: a component that modifies the vertex list of the graphic on its node.</summary>
public abstract class BaseMeshEffect : Component, IMeshModifier
{
    private Graphic? _graphic;

    /// <summary>The graphic on the same node, or null.</summary>
    public Graphic? graphic => IsAlive(_graphic) ? _graphic : _graphic = Node.GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper vh);

    protected internal override void OnEnabled() => graphic?.SetVerticesDirty();

    protected internal override void OnDisabled() => graphic?.SetVerticesDirty();
}
