/*
 * Thickens text by calling ApplyShadow once per grid cell except the centre. The sample counts set
 * how fine the grid is and effectDistance how far it reaches.
 */
using Engine.UI;

/// <summary>A text outline from a grid of (2X + 1)(2Y + 1) − 1 offset, tinted copies beneath the text.</summary>
public class BoxOutline : ModifiedShadow
{
    private const int maxHalfSampleCount = 20;

    [Engine.Authored] private int m_halfSampleCountX = 1;
    [Engine.Authored] private int m_halfSampleCountY = 1;

    public int halfSampleCountX
    {
        get => m_halfSampleCountX;
        set
        {
            // The lower bound of 1 matters because ModifyVertices divides by this count.
            m_halfSampleCountX = Math.Clamp(value, 1, maxHalfSampleCount);
            graphic?.SetVerticesDirty();
        }
    }

    public int halfSampleCountY
    {
        get => m_halfSampleCountY;
        set
        {
            m_halfSampleCountY = Math.Clamp(value, 1, maxHalfSampleCount);
            graphic?.SetVerticesDirty();
        }
    }

    public override void ModifyVertices(List<UIVertex> verts)
    {
        if (!IsActiveAndEnabled || verts == null) return;
        int x = m_halfSampleCountX, y = m_halfSampleCountY, n = verts.Count;
        // Reserved up front to avoid regrowth during the passes: 6 vertices with both counts at 1
        // need 6 × 3 × 3 = 54.
        int needed = n * (2 * x + 1) * (2 * y + 1);
        if (verts.Capacity < needed) verts.Capacity = needed;
        float stepX = effectDistance.X / x, stepY = effectDistance.Y / y;
        int start = 0;
        for (int ix = -x; ix <= x; ix++)
        {
            for (int iy = -y; iy <= y; iy++)
            {
                if (ix == 0 && iy == 0) continue;
                // Each pass works on the next n vertices, 0 to 6, then 6 to 12, and offsets span
                // minus to plus effectDistance.
                ApplyShadow(verts, effectColor, start, start + n, ix * stepX, iy * stepY);
                start += n;
            }
        }
    }
}
