/*
 * Turns OBJ text into a Model in two stages. Parse walks the lines once, filling the position,
 * texture coordinate and normal lists, while Face and Corner turn each distinct index triple into
 * one mesh vertex and collect triangles under the latest material group. Build then makes the
 * mesh, its submeshes and the materials from what was collected. Faces may use only entries
 * defined above them, but material names are looked up in Build, so a library may be loaded after
 * the faces that use it. Each Read uses a new reader, so its lists and line counter belong to one
 * file.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Wavefront OBJ text to a one-node <see cref="Model"/>: positions (with optional vertex colours), texture
/// coordinates, normals, polygon faces (fanned into triangles; negative indices count back), one submesh per
/// material, materials from MTL libraries (diffuse colour, opacity, diffuse picture). Mirrored in X like glTF.
/// </summary>
internal sealed class ObjReader
{
    private readonly string _name;
    private readonly Func<string, byte[]?> _loadFile;
    /// <summary>
    /// As read from the file and already mirrored; _positionColours has one entry for each of
    /// these, at the same index.
    /// </summary>
    private readonly List<Vector3> _positions = new();
    private readonly List<Color32> _positionColours = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Vector3> _normals = new();
    /// <summary>
    /// Zero-based indices of a corner's position, texture coordinate and normal, −1 for an absent
    /// one, mapped to the mesh vertex made for them.
    /// </summary>
    private readonly Dictionary<(int P, int T, int N), int> _vertexOf = new();
    /// <summary>
    /// This list and the next three grow together in Corner, so one index addresses the same vertex
    /// in each.
    /// </summary>
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _vertexNormals = new();
    private readonly List<Vector2> _vertexUvs = new();
    private readonly List<Color32> _vertexColours = new();
    /// <summary>
    /// Faces go to the last group. Each usemtl starts a new one, even for a name used before.
    /// </summary>
    private readonly List<(string Material, List<int> Triangles)> _groups = new();
    private readonly Dictionary<string, Material> _library = new();
    /// <summary>
    /// Once one corner lacks a normal this stays true, and Build recalculates the normals of the
    /// whole mesh.
    /// </summary>
    private bool _missingNormal;
    private int _line;

    private ObjReader(string name, Func<string, byte[]?> loadFile)
    {
        _name = name;
        _loadFile = loadFile;
    }

    public static Model Read(ReadOnlySpan<byte> bytes, string name, Func<string, byte[]?> loadFile)
    {
        string text;
        // The strict decoder throws on invalid bytes instead of replacing them, so binary data
        // ends in a clear error.
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new ModelFormatException($"model '{name}': an OBJ file is UTF-8 text, and this is not"); }
        return new ObjReader(name, loadFile).Parse(text);
    }

    private Model Parse(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            _line++;
            // Trimming also drops the '\r' that Windows line endings leave after the split.
            var line = raw.AsSpan().Trim();
            if (line.IsEmpty || line[0] == '#') continue;
            int space = line.IndexOfAny(' ', '\t');
            var keyword = space < 0 ? line : line[..space];
            var rest = space < 0 ? ReadOnlySpan<char>.Empty : line[(space + 1)..].Trim();
            // Lines with other keywords are skipped without a message.
            switch (keyword)
            {
                case "v": Position(rest); break;
                case "vt": _uvs.Add(Uv(rest)); break;
                case "vn": _normals.Add(Mirror(Vector(rest, 3))); break;
                case "f": Face(rest); break;
                case "usemtl": _groups.Add((rest.ToString(), new List<int>())); break;
                case "mtllib": LoadLibrary(rest.ToString()); break;
            }
        }
        return Build();
    }

    private void Position(ReadOnlySpan<char> rest)
    {
        var values = Numbers(rest, 3, 7);
        _positions.Add(Mirror(new Vector3(values[0], values[1], values[2])));
        // With six or more numbers the fourth to sixth are the colour; with fewer the vertex is
        // white.
        _positionColours.Add(values.Length >= 6 ? new Color(values[3], values[4], values[5]) : Color32.white);
    }

    private Vector2 Uv(ReadOnlySpan<char> rest)
    {
        var values = Numbers(rest, 1, 3);
        return new Vector2(values[0], values.Length > 1 ? values[1] : 0);
    }

    private void Face(ReadOnlySpan<char> rest)
    {
        var corners = new List<int>();
        foreach (var range in rest.SplitAny(' ', '\t'))
        {
            var corner = rest[range];
            // Repeated spaces give empty pieces, which are not corners.
            if (!corner.IsEmpty) corners.Add(Corner(corner));
        }
        if (corners.Count < 3) throw Fault($"a face needs three corners, this one has {corners.Count}");
        // Faces before the first usemtl go to a group with an empty name.
        if (_groups.Count == 0) _groups.Add(("", new List<int>()));
        var triangles = _groups[^1].Triangles;
        // Fans around the first corner with the last two swapped, because mirroring X reverses the
        // winding. Corners 0 1 2 3 give the triangles 0 2 1 and 0 3 2.
        for (int i = 1; i + 1 < corners.Count; i++)
        {
            triangles.Add(corners[0]);
            triangles.Add(corners[i + 1]);
            triangles.Add(corners[i]);
        }
    }

    /// <summary>
    /// Returns the mesh vertex for a corner, adding it on first use. "5//2" gives p = 4, t = −1 and
    /// n = 1; corners with the same triple share a vertex, others at that position get their own.
    /// </summary>
    private int Corner(ReadOnlySpan<char> corner)
    {
        int p = -1, t = -1, n = -1, part = 0;
        foreach (var range in corner.Split('/'))
        {
            var s = corner[range];
            if (!s.IsEmpty)
            {
                int count = part switch { 0 => _positions.Count, 1 => _uvs.Count, _ => _normals.Count };
                int index = Resolve(s, count);
                if (part == 0) p = index;
                else if (part == 1) t = index;
                else if (part == 2) n = index;
            }
            part++;
        }
        if (p < 0) throw Fault("a face corner has no position");
        if (_vertexOf.TryGetValue((p, t, n), out int vertex)) return vertex;
        vertex = _vertices.Count;
        _vertices.Add(_positions[p]);
        _vertexColours.Add(_positionColours[p]);
        _vertexUvs.Add(t >= 0 ? _uvs[t] : Vector2.Zero);
        // A placeholder that keeps the lists the same length; RecalculateNormals replaces it.
        _vertexNormals.Add(n >= 0 ? _normals[n] : Vector3.UnitY);
        _missingNormal |= n < 0;
        _vertexOf[(p, t, n)] = vertex;
        return vertex;
    }

    private int Resolve(ReadOnlySpan<char> s, int count)
    {
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) || i == 0)
            throw Fault($"'{s}' is not a vertex index");
        // With four entries so far, 1 becomes 0 and −1 becomes 3. The unsigned comparison below
        // rejects both 5 and −5.
        int index = i > 0 ? i - 1 : count + i;
        if ((uint)index >= (uint)count) throw Fault($"index {i} names one of {count} entries defined so far");
        return index;
    }

    private Model Build()
    {
        // Groups without faces are dropped first, so submesh i, group i and submeshMaterials[i]
        // stay in step.
        var groups = _groups.Where(g => g.Triangles.Count > 0).ToList();
        if (groups.Count == 0) throw new ModelFormatException($"model '{_name}': the OBJ file has no faces");
        var mesh = new Mesh { Name = _name };
        // Vertices must be set before SetTriangles, which checks each index against them.
        mesh.vertices = [.. _vertices];
        mesh.uv = _uvs.Count > 0 ? [.. _vertexUvs] : [];
        if (_positionColours.Exists(c => c != Color32.white)) mesh.colors = [.. _vertexColours];
        var materials = new List<Material>();
        var materialIndex = new Dictionary<string, int>();
        var submeshMaterials = new int[groups.Count];
        for (int i = 0; i < groups.Count; i++)
        {
            mesh.SetTriangles([.. groups[i].Triangles], i);
            var key = groups[i].Material;
            // Groups naming the same material share one entry, though each remains its own
            // submesh.
            if (!materialIndex.TryGetValue(key, out int m))
            {
                m = materials.Count;
                materials.Add(_library.TryGetValue(key, out var found) ? found : new Material(ModelShaders.Lit) { Name = key.Length > 0 ? key : _name + " default" });
                materialIndex[key] = m;
            }
            submeshMaterials[i] = m;
        }
        // Needs all submeshes in place, since it sums the face normals of their triangles.
        if (_missingNormal) mesh.RecalculateNormals();
        else mesh.normals = [.. _vertexNormals];
        var node = new ModelNode { Name = _name, Mesh = 0, Materials = submeshMaterials };
        return new Model(_name, [node], [mesh], materials, [], []);
    }

    private void LoadLibrary(string file)
    {
        // The rest of the line is taken as one file name, so names may contain spaces.
        var bytes = _loadFile(file);
        if (bytes == null)
        {
            EngineLog.Warning($"model '{_name}': material library '{file}' is missing; its materials draw white");
            return;
        }
        Material? current = null;
        int line = 0;
        foreach (var raw in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            line++;
            var text = raw.AsSpan().Trim();
            if (text.IsEmpty || text[0] == '#') continue;
            int space = text.IndexOfAny(' ', '\t');
            var keyword = space < 0 ? text : text[..space];
            var rest = space < 0 ? ReadOnlySpan<char>.Empty : text[(space + 1)..].Trim();
            if (keyword.SequenceEqual("newmtl"))
            {
                current = new Material(ModelShaders.Lit) { Name = rest.ToString() };
                _library[current.Name] = current;
                continue;
            }
            // Properties before the first newmtl have no material to apply to.
            if (current == null) continue;
            switch (keyword)
            {
                case "Kd":
                    var c = LibraryNumbers(rest, file, line);
                    // Kd keeps the alpha and d keeps the colour, so they may come in either order.
                    current.Color = new Color(c[0], c[1], c[2], current.Color.a);
                    break;
                case "d":
                    var d = LibraryNumbers(rest, file, line, 1);
                    current.Color = current.Color with { a = d[0] };
                    // At full opacity the material keeps the queue it has.
                    if (d[0] < 1) current.RenderQueue = 3000;
                    break;
                case "map_Kd":
                    current.MainTexture = LoadPicture(rest.ToString(), current.Name);
                    break;
            }
        }
    }

    private Texture2D? LoadPicture(string file, string material)
    {
        var bytes = _loadFile(file);
        var picture = bytes == null ? null : Texture2D.Decode(bytes, Path.GetFileNameWithoutExtension(file));
        if (picture == null) EngineLog.Warning($"model '{_name}': picture '{file}' of material '{material}' is missing or does not decode; drawing its colour");
        return picture;
    }

    private float[] LibraryNumbers(ReadOnlySpan<char> rest, string file, int line, int count = 3)
    {
        // Numbers reports the current OBJ line, so its error is replaced by one naming the library
        // and its own line.
        try { return Numbers(rest, count, count); }
        catch (ModelFormatException) { throw new ModelFormatException($"model '{_name}': material library '{file}' line {line}: '{rest}' is not {count} numbers"); }
    }

    private Vector3 Vector(ReadOnlySpan<char> rest, int count)
    {
        var v = Numbers(rest, count, count);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// Parses with the invariant culture, so the decimal mark is a point on every system. NaN,
    /// infinity and a count outside min to max are faults.
    /// </summary>
    private float[] Numbers(ReadOnlySpan<char> rest, int min, int max)
    {
        var values = new List<float>(max);
        foreach (var range in rest.SplitAny(' ', '\t'))
        {
            var s = rest[range];
            if (s.IsEmpty) continue;
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
                throw Fault($"'{s}' is not a number");
            values.Add(f);
        }
        if (values.Count < min || values.Count > max) throw Fault($"expected {min}{(max > min ? "–" + max : "")} numbers, found {values.Count}");
        return [.. values];
    }

    /// <summary>
    /// Positions and normals must both pass through this, and Face reverses the winding to match;
    /// changing one alone would turn surfaces inside out or light them wrongly.
    /// </summary>
    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private ModelFormatException Fault(string reason) => new($"model '{_name}': line {_line}: {reason}");
}
