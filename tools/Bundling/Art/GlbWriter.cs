/*
 * Collects geometry, joints and clips in lists, then turns them into the bytes of one GLB file.
 * Write passes each array to an accessor helper, which appends the data to the shared binary
 * buffer through View, records its description and returns the accessor index that the JSON refers
 * to. Container then wraps the JSON and the buffer as two chunks. Write, AddJointNodes and
 * Animations share one numbering: node 0 is the mesh and joint i is node i + 1.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;

namespace Bundling.Art;

/// <summary>
/// Writes a binary glTF 2.0 file of one mesh (optionally skinned to a chain of joints) with vertex colours, one
/// material and animation clips of joint rotations. Enough for the sample game's models; glTF's own axes
/// (right-handed, +Y up, the model facing +Z).
/// </summary>
public sealed class GlbWriter
{
    /// <summary>
    /// The buffer, the views and the accessors grow together; indices handed out are list
    /// positions, so entries may only be appended.
    /// </summary>
    private readonly List<byte> _binary = new();
    private readonly JsonArray _views = new();
    private readonly JsonArray _accessors = new();
    private readonly List<(string Name, int Parent, Vector3 Position)> _joints = new();
    private readonly List<(string Name, List<(int Joint, float[] Times, Quaternion[] Rotations)> Tracks)> _clips = new();

    /// <summary>
    /// Positions, Normals, Colours and Joints run in parallel, one entry per vertex; code that
    /// fills them directly must keep their lengths equal. Indices holds three entries per triangle.
    /// </summary>
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector4> Colours { get; } = new();
    public List<int> Joints { get; } = new();
    public List<int> Indices { get; } = new();

    /// <summary>Adds a joint at a position relative to its parent (−1 for the root joint); returns its index.</summary>
    public int AddJoint(string name, int parent, Vector3 localPosition)
    {
        _joints.Add((name, parent, localPosition));
        return _joints.Count - 1;
    }

    /// <summary>A box of flat faces, all moved by one joint.</summary>
    public void AddBox(Vector3 centre, Vector3 size, Vector4 colour, int joint)
    {
        // Each face gets its own four vertices, because corners shared between faces could not
        // carry flat normals. A box therefore adds 24 vertices and 36 indices.
        var h = size / 2;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero; Y faces therefore take X.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int first = Positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // The product with the half size works per component. For centre (-0.34, 0.86,
                // 0.12) and size (0.2, 0.24, 0.2), the first corner of the +X face is (1, -1, -1)
                // * (0.1, 0.12, 0.1) from the centre, which gives (-0.24, 0.74, 0.02).
                Positions.Add(centre + (n + u * a + v * b) * h);
                Normals.Add(n);
                Colours.Add(colour);
                Joints.Add(joint);
            }
            // Since u × v equals n, the corners run counter-clockwise seen from outside, which
            // glTF takes as the front of a triangle.
            Indices.AddRange([first, first + 1, first + 2, first + 2, first + 3, first]);
        }
    }

    /// <summary>
    /// Tracks are kept by reference and read only in Write; each needs at least one key and one
    /// rotation per time.
    /// </summary>
    public void AddClip(string name, List<(int Joint, float[] Times, Quaternion[] Rotations)> tracks) => _clips.Add((name, tracks));

    /// <summary>
    /// Call it once per writer: the accessor and view arrays become children of this root, and a
    /// JSON node cannot take a second parent. At least one vertex is needed, since the position
    /// bounds cannot be taken from an empty list.
    /// </summary>
    public byte[] Write(string name)
    {
        var root = new JsonObject
        {
            ["asset"] = new JsonObject { ["version"] = "2.0", ["generator"] = "Bundling.Art.GlbWriter" },
            ["scene"] = 0,
            ["materials"] = new JsonArray(new JsonObject
            {
                ["name"] = name,
                ["pbrMetallicRoughness"] = new JsonObject { ["baseColorFactor"] = new JsonArray(1, 1, 1, 1), ["metallicFactor"] = 0, ["roughnessFactor"] = 1 },
            }),
        };
        var attributes = new JsonObject
        {
            ["POSITION"] = Accessor(Positions.SelectMany(p => new[] { p.X, p.Y, p.Z }).ToArray(), "VEC3", withBounds: true),
            ["NORMAL"] = Accessor(Normals.SelectMany(p => new[] { p.X, p.Y, p.Z }).ToArray(), "VEC3"),
            ["COLOR_0"] = Accessor(Colours.SelectMany(p => new[] { p.X, p.Y, p.Z, p.W }).ToArray(), "VEC4"),
        };
        bool skinned = _joints.Count > 0;
        if (skinned)
        {
            // These numbers index the skin's joint list, not the nodes, so no 1 is added here.
            // They are cast to a byte, so joint indices must stay within 0 to 255. The weight of 1
            // in the first place binds the vertex wholly to that joint.
            attributes["JOINTS_0"] = ByteAccessor(Joints.SelectMany(j => new[] { (byte)j, (byte)0, (byte)0, (byte)0 }).ToArray());
            attributes["WEIGHTS_0"] = Accessor(Joints.SelectMany(_ => new[] { 1f, 0, 0, 0 }).ToArray(), "VEC4");
        }
        int indices = IndexAccessor(Indices.Select(i => (uint)i).ToArray());
        root["meshes"] = new JsonArray(new JsonObject
        {
            ["name"] = name,
            ["primitives"] = new JsonArray(new JsonObject { ["attributes"] = attributes, ["indices"] = indices, ["material"] = 0 }),
        });
        var nodes = new JsonArray();
        var meshNode = new JsonObject { ["name"] = name + "Mesh", ["mesh"] = 0 };
        nodes.Add(meshNode);
        var sceneRoots = new JsonArray(0);
        if (skinned)
        {
            meshNode["skin"] = 0;
            AddJointNodes(nodes, sceneRoots);
            var joints = new JsonArray(_joints.Select((_, i) => (JsonNode)(i + 1)).ToArray());
            root["skins"] = new JsonArray(new JsonObject { ["joints"] = joints, ["inverseBindMatrices"] = InverseBindMatrices() });
        }
        root["nodes"] = nodes;
        root["scenes"] = new JsonArray(new JsonObject { ["nodes"] = sceneRoots });
        if (_clips.Count > 0) root["animations"] = Animations();
        root["accessors"] = _accessors;
        root["bufferViews"] = _views;
        while (_binary.Count % 4 != 0) _binary.Add(0);
        // The length is taken after the last accessor and the padding, so it matches the binary
        // chunk exactly.
        root["buffers"] = new JsonArray(new JsonObject { ["byteLength"] = _binary.Count });
        return Container(root.ToJsonString(), _binary.ToArray());
    }

    private void AddJointNodes(JsonArray nodes, JsonArray sceneRoots)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var (jointName, parent, position) = _joints[i];
            nodes.Add(new JsonObject { ["name"] = jointName, ["translation"] = new JsonArray(position.X, position.Y, position.Z) });
            if (parent < 0) sceneRoots.Add(i + 1);
        }
        // A second pass, because a child may have a higher index than its parent. For the parents
        // -1, 0, 1, 1, 1, joint 1 is node 2 and gets the children 3, 4 and 5. Leaves get no entry,
        // as glTF does not allow an empty list.
        for (int i = 0; i < _joints.Count; i++)
        {
            var children = Enumerable.Range(0, _joints.Count).Where(c => _joints[c].Parent == i).Select(c => (JsonNode)(c + 1)).ToArray();
            if (children.Length > 0) nodes[i + 1]!["children"] = new JsonArray(children);
        }
    }

    private int InverseBindMatrices()
    {
        var values = new List<float>();
        for (int i = 0; i < _joints.Count; i++)
        {
            // Joints have no rotation or scale at rest, so a joint's model position is the sum of
            // the offsets up its parent chain, and negating it gives the inverse. The chain must
            // end at a negative parent, or the loop would not stop.
            var world = Vector3.Zero;
            for (int j = i; j >= 0; j = _joints[j].Parent) world += _joints[j].Position;
            // Column-major, as glTF stores matrices: the inverse of a translation.
            values.AddRange([1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, -world.X, -world.Y, -world.Z, 1]);
        }
        return Accessor([.. values], "MAT4");
    }

    private JsonArray Animations()
    {
        var animations = new JsonArray();
        foreach (var (clipName, tracks) in _clips)
        {
            var samplers = new JsonArray();
            var channels = new JsonArray();
            foreach (var (joint, times, rotations) in tracks)
            {
                int input = Accessor(times, "SCALAR", withBounds: true);
                int output = Accessor(rotations.SelectMany(q => new[] { q.X, q.Y, q.Z, q.W }).ToArray(), "VEC4");
                // The sampler count is read before the sampler is added, so it is the index the
                // new one will get.
                channels.Add(new JsonObject { ["sampler"] = samplers.Count, ["target"] = new JsonObject { ["node"] = joint + 1, ["path"] = "rotation" } });
                samplers.Add(new JsonObject { ["input"] = input, ["output"] = output, ["interpolation"] = "LINEAR" });
            }
            animations.Add(new JsonObject { ["name"] = clipName, ["samplers"] = samplers, ["channels"] = channels });
        }
        return animations;
    }

    private int Accessor(float[] values, string type, bool withBounds = false)
    {
        // Types not listed count as four components, which is how VEC4 gets its size.
        int components = type switch { "SCALAR" => 1, "VEC2" => 2, "VEC3" => 3, "MAT4" => 16, _ => 4 };
        int view = View(values.SelectMany(BitConverter.GetBytes).ToArray());
        var accessor = new JsonObject { ["bufferView"] = view, ["componentType"] = 5126, ["count"] = values.Length / components, ["type"] = type };
        if (withBounds)
        {
            // glTF requires bounds for positions and for animation times; they are worked out per
            // component.
            accessor["min"] = new JsonArray(Enumerable.Range(0, components).Select(c => (JsonNode)Column(values, components, c).Min()).ToArray());
            accessor["max"] = new JsonArray(Enumerable.Range(0, components).Select(c => (JsonNode)Column(values, components, c).Max()).ToArray());
        }
        _accessors.Add(accessor);
        return _accessors.Count - 1;
    }

    private static IEnumerable<float> Column(float[] values, int components, int c) => values.Where((_, i) => i % components == c);

    private int ByteAccessor(byte[] values)
    {
        int view = View(values);
        _accessors.Add(new JsonObject { ["bufferView"] = view, ["componentType"] = 5121, ["count"] = values.Length / 4, ["type"] = "VEC4" });
        return _accessors.Count - 1;
    }

    private int IndexAccessor(uint[] values)
    {
        int view = View(values.SelectMany(BitConverter.GetBytes).ToArray());
        _accessors.Add(new JsonObject { ["bufferView"] = view, ["componentType"] = 5125, ["count"] = values.Length, ["type"] = "SCALAR" });
        return _accessors.Count - 1;
    }

    private int View(byte[] bytes)
    {
        while (_binary.Count % 4 != 0) _binary.Add(0);
        // The offset is read after padding and before the bytes go in, so each view starts on a
        // multiple of four, as float and 32-bit index data need.
        _views.Add(new JsonObject { ["buffer"] = 0, ["byteOffset"] = _binary.Count, ["byteLength"] = bytes.Length });
        _binary.AddRange(bytes);
        return _views.Count - 1;
    }

    private static byte[] Container(string json, byte[] binary)
    {
        var text = Encoding.UTF8.GetBytes(json);
        // Rounds up to a multiple of four, as chunks must be: 101 bytes become 104, filled with
        // three spaces that JSON readers ignore. The binary part arrives already padded from
        // Write.
        int textLength = (text.Length + 3) / 4 * 4;
        using var output = new MemoryStream();
        using var w = new BinaryWriter(output);
        w.Write(0x46546C67u);
        w.Write(2u);
        // The total covers the 12-byte header, both 8-byte chunk headers and both padded bodies.
        w.Write((uint)(12 + 8 + textLength + 8 + binary.Length));
        w.Write((uint)textLength);
        w.Write(0x4E4F534Au);
        w.Write(text);
        for (int i = text.Length; i < textLength; i++) w.Write((byte)' ');
        w.Write((uint)binary.Length);
        w.Write(0x004E4942u);
        w.Write(binary);
        w.Flush();
        return output.ToArray();
    }
}
