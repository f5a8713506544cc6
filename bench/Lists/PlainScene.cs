/*
 * Builds the fling scene without any recycling: the constructor creates a card for each item under
 * one tall content node, so the node count grows with the item count.
 */
using System.Numerics;
using Engine.UI;

namespace ListsBench;

/// <summary>The peer: every item as its own card node in the toolkit's scroll view, laid out once.</summary>
internal sealed class PlainScene : FlingScene
{
    private readonly ScrollView _scroll;
    private readonly LayoutRect _content;

    public PlainScene(int count)
    {
        var rect = Rect("scroll", Canvas, new Vector2(720, 1000));
        _scroll = rect.Node.AddComponent<ScrollView>();
        _scroll.horizontal = false;
        // The anchors below stretch the content across its parent, so a width of 0 adds nothing to
        // the parent's. The height covers all rows at once: 1,000 items make 80,000, of which
        // 79,000 can be scrolled.
        _content = Rect("content", rect, new Vector2(0, count * 80));
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0, 1);
        for (int i = 0; i < count; i++)
        {
            var card = Card("row", _content, new Vector2(720, 80));
            card.AnchorMin = card.AnchorMax = new Vector2(0, 1);
            card.Pivot = new Vector2(0, 1);
            // Offsets are negative because y points up from the top-left anchor: row 3 sits at
            // -240.
            card.AnchoredPosition = new Vector2(0, -80 * i);
        }
        _scroll.content = _content;
    }

    protected override (float Position, float Max) Progress => (_content.AnchoredPosition.Y, _content.rect.height - 1000);

    protected override void Push(float velocity) => _scroll.velocity = new Vector2(0, velocity);
}
