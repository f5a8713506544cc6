using Engine.UI;

/// <summary>A listener list, filled in templates or by scripts, whose listeners receive the pointer event data.</summary>
public class UIPointerEvent : UIEvent<PointerEventData>
{
}
