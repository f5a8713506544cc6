/*
 * Rearranges a text mesh after generation, using the line starts of the cached text generator as
 * column starts. ModifyMesh walks the raw content beside its markup-free form to find which quad
 * belongs to each character, and modifyText then moves that quad. IsLineEnd decides where a column
 * stops early.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// Turns the text on its node into vertical writing: each generated line becomes a column, columns run right
/// to left, characters top to bottom. Whole glyph quads move; markup, entities and white space take no place.
/// </summary>
public class UIVirticalText : BaseMeshEffect
{
    public float spacing = 1;
    public float lineSpacing = 1;
    public float textSpacing = 1;
    public float xOffset;
    public float yOffset;
    public string strRegex = "(\n)";
    private Regex? _lineEnd;
    private string? _lineEndPattern;

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled || vh == null || Node.GetComponent<TextGraphic>() is not { } text) return;
        int s = text.fontSize;
        // This and the next three assignments overwrite public fields on each pass, so values set
        // from outside do not last; spacing and strRegex are the inputs.
        lineSpacing = text.lineSpacing * s;
        textSpacing = spacing * s;
        var size = text.rectTransform.SizeDelta;
        // Integer halving: width 200 and size 25 give 100 - 12 = 88 for column 0.
        xOffset = size.X * 0.5f - s / 2;
        yOffset = size.Y * 0.5f - s / 2;
        var content = text.text;
        var visible = UIRichText.GetStringNoHtml(content);
        var generator = text.cachedTextGenerator;
        var lines = generator.Lines;
        // Counts raw characters without a quad, so k - skipped indexes both the visible string and
        // the quads. If "A\nB" is visible as "AB", B has k = 2 and skipped = 1, hence quad 1.
        int skipped = 0;
        for (int col = 0; col < lines.Length; col++)
        {
            int from = lines[col].StartCharIndex;
            int to = col + 1 < lines.Length ? lines[col + 1].StartCharIndex : generator.VisibleCharacterCount;
            int row = 0;
            for (int k = from; k < to && k < content.Length; k++)
            {
                bool lineEnd = IsLineEnd(content[k]);
                bool shown = k - skipped < visible.Length && content[k] == visible[k - skipped];
                if (shown && !lineEnd)
                {
                    modifyText(vh, k - skipped, row, col);
                    row++;
                    continue;
                }
                skipped++;
                if (lineEnd) break;
            }
        }
    }

    /// <summary>Moves quad <paramref name="i"/> so its centre sits on column <paramref name="charXPos"/>, row <paramref name="charYPos"/>.</summary>
    public void modifyText(VertexHelper helper, int i, int charYPos, int charXPos)
    {
        // Quad 2 uses vertices 8 to 11, so it is left alone when fewer than 12 exist.
        if (4 * i + 3 >= helper.currentVertCount) return;
        // Vertices 0 and 2 are taken as opposite corners, so their mean is the centre.
        var centre = (helper.GetVert(4 * i).position + helper.GetVert(4 * i + 2).position) * 0.5f;
        var target = new Vector3(xOffset - charXPos * lineSpacing, yOffset - charYPos * textSpacing, 0);
        for (int v = 4 * i; v < 4 * i + 4; v++)
        {
            var vertex = helper.GetVert(v);
            vertex.position = vertex.position - centre + target;
            helper.SetVert(v, vertex);
        }
    }

    private bool IsLineEnd(char c)
    {
        if (_lineEnd == null || _lineEndPattern != strRegex)
        {
            // Stored before compiling, so an invalid pattern falls back once instead of being
            // retried for each character.
            _lineEndPattern = strRegex;
            try { _lineEnd = new Regex(strRegex ?? "(\n)", RegexOptions.None, TimeSpan.FromMilliseconds(100)); }
            catch (ArgumentException) { _lineEnd = new Regex("(\n)"); }
        }
        // One character is tested at a time, so a pattern needing two cannot match.
        return c == '\n' ? _lineEnd.IsMatch("\n") : _lineEnd.IsMatch(c.ToString());
    }
}
