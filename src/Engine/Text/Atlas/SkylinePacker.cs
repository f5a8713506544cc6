/*
 * Places rectangles one at a time, none of them moved afterwards. TryPack tries the left edge of
 * each skyline segment through FitAt, keeps the best, then has Raise rewrite the skyline over the
 * span taken. Segments run from 0 to the full width without gaps or overlaps, and FitAt and Raise
 * depend on that. Room enclosed below a raised segment is lost until Reset.
 */
namespace Engine.Text;

/// <summary>
/// Bottom-left skyline packing of rectangles into a fixed area: the skyline is the filled height
/// (counted from the top) along the width, kept as segments sorted by x.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly record struct Segment(int X, int Y, int Width);

    private readonly List<Segment> _skyline = [];
    private readonly int _width;
    private readonly int _height;

    public SkylinePacker(int width, int height)
    {
        _width = width;
        _height = height;
        Reset();
    }

    public void Reset()
    {
        _skyline.Clear();
        _skyline.Add(new Segment(0, 0, _width));
    }

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        int best = -1, bestTop = int.MaxValue, bestWidth = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int top = FitAt(i, width, height);
            if (top < 0) continue;
            // The lowest bottom edge wins, then the narrower segment; on a full tie the strict
            // comparison keeps the leftmost.
            if (top + height < bestTop || (top + height == bestTop && _skyline[i].Width < bestWidth))
            {
                (best, bestTop, bestWidth) = (i, top + height, _skyline[i].Width);
            }
        }
        if (best < 0) return false;
        x = _skyline[best].X;
        y = bestTop - height;
        Raise(best, x, bestTop, width);
        return true;
    }

    /// <summary>The y a rectangle gets with its left edge on segment <paramref name="index"/>, or -1 when it does not fit there.</summary>
    private int FitAt(int index, int width, int height)
    {
        int x = _skyline[index].X;
        if (x + width > _width) return -1;
        int top = 0;
        for (int i = index; i < _skyline.Count && _skyline[i].X < x + width; i++)
        {
            top = System.Math.Max(top, _skyline[i].Y);
            if (top + height > _height) return -1;
        }
        return top;
    }

    /// <summary>
    /// Example in a width of 100: segments (0,10,30) and (30,0,70) take an 80x5 rectangle at y 10.
    /// The first is swallowed, the second loses 50 from its left, leaving (0,15,80) and (80,0,20).
    /// </summary>
    private void Raise(int index, int x, int top, int width)
    {
        _skyline.Insert(index, new Segment(x, top, width));
        int right = x + width;
        int next = index + 1;
        while (next < _skyline.Count && _skyline[next].X < right)
        {
            var segment = _skyline[next];
            int cut = right - segment.X;
            if (cut < segment.Width)
            {
                _skyline[next] = new Segment(right, segment.Y, segment.Width - cut);
                break;
            }
            _skyline.RemoveAt(next);
        }
        MergeLevelNeighbours();
    }

    /// <summary>
    /// The index stays put after a merge, so a run of several level segments collapses into one.
    /// </summary>
    private void MergeLevelNeighbours()
    {
        for (int i = 0; i + 1 < _skyline.Count;)
        {
            if (_skyline[i].Y == _skyline[i + 1].Y)
            {
                _skyline[i] = _skyline[i] with { Width = _skyline[i].Width + _skyline[i + 1].Width };
                _skyline.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}
