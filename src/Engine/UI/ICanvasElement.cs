namespace Engine.UI;

/// <summary>Something the canvas rebuild cycle updates: layouts in the layout stage, graphics in the graphics stage.</summary>
public interface ICanvasElement
{
    NodeTransform transform { get; }

    void Rebuild(CanvasUpdate executing);

    void LayoutComplete();

    void GraphicUpdateComplete();

    bool IsDestroyed();
}
