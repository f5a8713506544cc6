using Raylib_cs;

namespace EndToEnd.Tests;

/// <summary>A recorded frame, sampled on a coarse grid so that frames can be compared and probed.</summary>
public sealed class FramePicture
{
    private const int Columns = 18;
    private const int Rows = 32;
    private readonly (int R, int G, int B)[] _grid;

    private FramePicture(string path)
    {
        Path = path;
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"{path} is not a picture");
            Width = image.Width;
            Height = image.Height;
            _grid = new (int, int, int)[Columns * Rows];
            for (int row = 0; row < Rows; row++)
                for (int column = 0; column < Columns; column++)
                {
                    var c = Raylib.GetImageColor(image, (int)((column + 0.5f) * Width / Columns), (int)((row + 0.5f) * Height / Rows));
                    _grid[row * Columns + column] = (c.R, c.G, c.B);
                }
        }
        finally { Raylib.UnloadImage(image); }
    }

    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    public static FramePicture Load(string path) => new(path);

    /// <summary>The recorded frames in a folder, in order.</summary>
    public static List<FramePicture> LoadAll(string folder) =>
        Directory.GetFiles(folder, "frame-*.png").Order(StringComparer.Ordinal).Select(Load).ToList();

    /// <summary>Mean difference per channel (0–255) from another frame over the upper three quarters, where no text changes.</summary>
    public double DistanceTo(FramePicture other)
    {
        double sum = 0;
        int count = 0;
        for (int i = 0; i < Rows * 3 / 4 * Columns; i++)
        {
            var (a, b) = (_grid[i], other._grid[i]);
            sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            count += 3;
        }
        return sum / count;
    }

    /// <summary>The spread of brightness over the grid: near 0 for a frame of one colour.</summary>
    public double BrightnessSpread()
    {
        var light = _grid.Select(c => (c.R + c.G + c.B) / 3.0).ToList();
        double mean = light.Average();
        return Math.Sqrt(light.Sum(l => (l - mean) * (l - mean)) / light.Count);
    }

    /// <summary>Whether near-white pixels (text) lie in the box given as fractions of the frame (y down).</summary>
    public bool HasTextIn(float left, float top, float right, float bottom)
    {
        var image = Raylib.LoadImage(Path);
        try
        {
            int bright = 0;
            for (int y = (int)(top * Height); y < (int)(bottom * Height); y++)
                for (int x = (int)(left * Width); x < (int)(right * Width); x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 220 && c.G > 220 && c.B > 220) bright++;
                }
            return bright >= 20;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Whether the grid cell at that point (fractions of the frame, y down) is nearly white.</summary>
    public bool IsBrightAt(float x, float y)
    {
        var (r, g, b) = _grid[Math.Min(Rows - 1, (int)(y * Rows)) * Columns + Math.Min(Columns - 1, (int)(x * Columns))];
        return r > 200 && g > 200 && b > 200;
    }

    public override string ToString() => System.IO.Path.GetFileName(Path);
}
