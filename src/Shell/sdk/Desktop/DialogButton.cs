using Engine;
using Engine.UI;

namespace ChannelSdk.Desktop;

/// <summary>A button of a channel dialog: a coloured box with a label that runs its action when clicked.</summary>
public sealed class DialogButton : Component
{
    private Action? _onClick;

    public LayoutRect Rect => (LayoutRect)Transform;

    internal void Bind(Action onClick) => _onClick = onClick;

    public void Click() => _onClick?.Invoke();
}
