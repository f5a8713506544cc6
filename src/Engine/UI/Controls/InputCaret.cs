/*
 * Turns an input field's selection state into quads: one thin rectangle for a caret, or up to one
 * per line for a selection. InputField finds or creates the component, sets field to itself and
 * calls Match to keep the two rectangles equal. In the last rebuild stage Rebuild lets the field
 * slide its text, then redoes the mesh, which OnPopulateMesh fills from the text's layout.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws an input field's caret or selection over its text: a sibling just below the text with the same
/// rectangle. It builds its quads after the text has laid itself out in the same rebuild.
/// </summary>
internal sealed class InputCaret : MaskableGraphic
{
    public InputField? field;

    public override void Rebuild(CanvasUpdate executing)
    {
        if (executing != CanvasUpdate.LatePreRender) return;
        // May move both the text and this rectangle, so it runs before the geometry is redone.
        field?.KeepCaretInView();
        UpdateGeometry();
    }

    /// <summary>Follows the text's rectangle.</summary>
    public void Match(LayoutRect text)
    {
        // Assigns just the values that differ, so a rectangle that already matches is left
        // untouched.
        var r = rectTransform;
        if (r.AnchorMin != text.AnchorMin) r.AnchorMin = text.AnchorMin;
        if (r.AnchorMax != text.AnchorMax) r.AnchorMax = text.AnchorMax;
        if (r.Pivot != text.Pivot) r.Pivot = text.Pivot;
        if (r.SizeDelta != text.SizeDelta) r.SizeDelta = text.SizeDelta;
        if (r.AnchoredPosition != text.AnchoredPosition) r.AnchoredPosition = text.AnchoredPosition;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var f = field;
        if (f == null || !f.isFocused || f.textComponent == null) return;
        var g = f.textComponent.cachedTextGenerator;
        float height = f.textComponent.fontSize;
        if (f.selectionAnchorPosition == f.selectionFocusPosition)
        {
            // In the off half of a blink the mesh stays empty.
            if (!f.caretVisible) return;
            var (x, top, h) = TextLayoutQuery.Caret(g, f.caretPosition, height);
            vh.AddRect(new Vector2(x, top - h), new Vector2(x + f.caretWidth, top), Vector4.Zero, f.caretColor);
            return;
        }
        AddSelection(vh, g, Math.Min(f.selectionAnchorPosition, f.selectionFocusPosition), Math.Max(f.selectionAnchorPosition, f.selectionFocusPosition), f.selectionColor, height);
    }

    private static void AddSelection(VertexHelper vh, Text.TextGenerator g, int start, int end, Color color, float height)
    {
        if (g.Lines.Length == 0) return;
        int first = TextLayoutQuery.LineOf(g, start), last = TextLayoutQuery.LineOf(g, end);
        for (int line = first; line <= last; line++)
        {
            var (lineStart, lineEnd) = TextLayoutQuery.LineRange(g, line);
            int from = Math.Max(start, lineStart), to = Math.Min(end, lineEnd);
            var a = TextLayoutQuery.Caret(g, from, height);
            var b = TextLayoutQuery.Caret(g, to, height);
            // A line that the selection runs past is filled to its full width. With start 3, end
            // 12 and line ranges 0-5 and 6-14, the first rectangle goes from 3 to the line's end,
            // the second from 6 to 12.
            float right = to == lineEnd && line < last ? g.Characters[lineStart].CursorPosition.X + g.Lines[line].Width : b.X;
            if (right > a.X) vh.AddRect(new Vector2(a.X, a.Top - a.Height), new Vector2(right, a.Top), Vector4.Zero, color);
        }
    }
}
