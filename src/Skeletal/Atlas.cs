using System.Globalization;
using Engine;

namespace Skeletal;

/// <summary>
/// Pages and their named regions, read from an atlas text (see the folder's README): a "page FILE" line opens a
/// page, each "region NAME X Y WIDTH HEIGHT" line below it names a rectangle of that page's picture.
/// </summary>
public sealed class Atlas
{
    private readonly Dictionary<string, AtlasRegion> _regions = new(StringComparer.Ordinal);
    private readonly List<AtlasPage> _pages = new();

    public string Name { get; }

    public IReadOnlyList<AtlasPage> Pages => _pages;

    public IEnumerable<AtlasRegion> Regions => _regions.Values;

    private Atlas(string name) => Name = name;

    public AtlasRegion? FindRegion(string name) => _regions.GetValueOrDefault(name);

    /// <summary>Reads an atlas text; <paramref name="picture"/> gives the texture of each page's file name (null when it is missing).</summary>
    /// <exception cref="SkeletalLoadException">A malformed line, a missing picture, a region outside its picture or a repeated name.</exception>
    public static Atlas Parse(string name, string text, Func<string, Texture?> picture)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(picture);
        var atlas = new Atlas(name);
        AtlasPage? page = null;
        int lineNumber = 0;
        Span<Range> parts = stackalloc Range[7];
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.IsEmpty || line[0] == '#') continue;
            var where = $"atlas '{name}' line {lineNumber}";
            int count = line.Split(parts, ' ', StringSplitOptions.RemoveEmptyEntries);
            var keyword = line[parts[0]];
            if (keyword.SequenceEqual("page"))
            {
                if (count != 2) throw new SkeletalLoadException($"{where}: expected \"page FILE\"");
                var file = line[parts[1]].ToString();
                var texture = picture(file) ?? throw new SkeletalLoadException($"{where}: picture '{file}' is missing");
                page = new AtlasPage(file, texture);
                atlas._pages.Add(page);
            }
            else if (keyword.SequenceEqual("region"))
            {
                if (page == null) throw new SkeletalLoadException($"{where}: a region before any page");
                if (count != 6) throw new SkeletalLoadException($"{where}: expected \"region NAME X Y WIDTH HEIGHT\"");
                atlas.AddRegion(page, line[parts[1]].ToString(), Int(line[parts[2]], where), Int(line[parts[3]], where), Int(line[parts[4]], where), Int(line[parts[5]], where), where);
            }
            else throw new SkeletalLoadException($"{where}: unknown keyword '{keyword}'");
        }
        if (atlas._pages.Count == 0) throw new SkeletalLoadException($"atlas '{name}' has no page");
        return atlas;
    }

    /// <summary>Builds an atlas in code: one page per texture, regions added with <see cref="AddRegion(AtlasPage, string, int, int, int, int)"/>.</summary>
    public static Atlas Create(string name, params Texture[] pages)
    {
        var atlas = new Atlas(name);
        foreach (var texture in pages) atlas._pages.Add(new AtlasPage(texture.Name, texture));
        return atlas;
    }

    /// <exception cref="SkeletalLoadException">The rectangle leaves the picture or the name is taken.</exception>
    public AtlasRegion AddRegion(AtlasPage page, string regionName, int x, int y, int width, int height) =>
        AddRegion(page, regionName, x, y, width, height, $"atlas '{Name}'");

    private AtlasRegion AddRegion(AtlasPage page, string regionName, int x, int y, int width, int height, string where)
    {
        var t = page.Texture;
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x > t.Width - width || y > t.Height - height)
            throw new SkeletalLoadException($"{where}: region '{regionName}' ({x}, {y}, {width}, {height}) lies outside picture '{page.Name}' ({t.Width}x{t.Height})");
        var region = new AtlasRegion(regionName, page, x, y, width, height);
        if (!_regions.TryAdd(regionName, region)) throw new SkeletalLoadException($"{where}: region '{regionName}' is listed twice");
        return region;
    }

    private static int Int(ReadOnlySpan<char> text, string where) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new SkeletalLoadException($"{where}: '{text}' is not a whole number");
}
