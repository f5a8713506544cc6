/*
 * Tests reading models from glTF and OBJ bytes and putting them into a scene. Broken input must
 * throw a ModelFormatException whose message names the model and the reason; good input is checked
 * for nodes, clips, meshes and materials, then instantiated, animated and baked. The glTF cases
 * use a sample model or a small one built with GlbWriter, while the OBJ cases use the constants
 * below. Model.FromBytes asks a callback for companion files, so the tests decide which of them
 * exist.
 */
using System.Numerics;
using System.Text;
using Bundling.Art;

namespace Engine.Tests.Meshes;

public sealed class ModelLoadingTests : RuntimeFixture
{
    /// <summary>
    /// Mixes the ways a face can be written: with and without texture indices, and with negative
    /// indices that count back from the last vertex. Of eight vertices, −5 −1 −2 −6 are 4, 8, 7 and
    /// 3.
    /// </summary>
    private const string CubeObj = """
        # a unit cube
        mtllib cube.mtl
        v -0.5 -0.5 -0.5
        v 0.5 -0.5 -0.5
        v 0.5 0.5 -0.5
        v -0.5 0.5 -0.5
        v -0.5 -0.5 0.5
        v 0.5 -0.5 0.5
        v 0.5 0.5 0.5
        v -0.5 0.5 0.5
        vt 0 0
        vt 1 1
        usemtl Red
        f 1/1 2/1 3/2 4/2
        f 5 8 7 6
        usemtl Blue
        f 1 5 6 2
        f -5 -1 -2 -6
        """;

    private const string CubeMtl = """
        newmtl Red
        Kd 1 0 0
        newmtl Blue
        Kd 0 0 1
        d 0.5
        """;

    /// <summary>
    /// Each row holds a file name, a content and a part of the expected message. The contents half,
    /// index, joint and external are keys that Fixture turns into bytes; other contents are the
    /// file itself. Rewording an error message in the readers breaks the matching row.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "empty.glb", "", "not a readable glTF file" },
        { "noise.glb", "glTF\u0002\u0000\u0000\u0000 random bytes that are no container", "not a readable glTF file" },
        { "half.glb", "half", "not a readable glTF file" },
        { "index.glb", "index", "Value[4] is out of bounds" },
        { "joint.glb", "joint", "JOINTS_0[0]: Is out of bounds" },
        { "external.gltf", "external", "'missing.bin' it refers to is missing" },
        { "model.fbx", "x", "is not a model format" },
        { "far.obj", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 9\n", "line 4: index 9 names one of 3" },
        { "word.obj", "v 0 zero 0\n", "line 1: 'zero' is not a number" },
        { "short.obj", "v 0 0 0\nv 1 0 0\nf 1 2\n", "line 3: a face needs three corners" },
        { "empty.obj", "# nothing\nv 0 0 0\n", "has no faces" },
        { "binary.obj", "\u00ff\u00fe", "UTF-8" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_model_file_is_refused_with_its_reason(string file, string content, string reason)
    {
        var bytes = Fixture(content);
        // The callback finds no companion file, which is what the external case needs. Only the
        // extension from the row selects the format; the name goes in without it and must come
        // back quoted in the message.
        var e = Assert.Throws<ModelFormatException>(() => Model.FromBytes(bytes, Path.GetFileNameWithoutExtension(file), Path.GetExtension(file), _ => null));
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), e.Message);
        Assert.Contains($"'{Path.GetFileNameWithoutExtension(file)}'", e.Message);
    }

    [Fact]
    public void The_sample_model_reads_as_a_skinned_tree_with_clips_in_the_engines_axes()
    {
        var model = Model.FromBytes(ContentModel.LanternBearerBytes(), "LanternBearer", ".glb");

        Assert.Equal(["LanternBearerMesh", "Hips", "Spine", "Head", "ArmL", "ArmR"], model.Nodes.Select(n => n.Name));
        Assert.Equal(["Idle", "Wave"], model.Clips.Select(c => c.Name));
        Assert.Equal(2f, model.Clips[0].Length, 3);
        var mesh = Assert.Single(model.Meshes);
        Assert.True(mesh.IsSkinned);
        // One bind pose for each joint: the six nodes above less the mesh node.
        Assert.Equal(5, mesh.bindposes.Length);
        // glTF's +X (the bearer's left arm) is the engine's −X.
        Assert.Equal(-0.33f, model.Nodes[4].LocalPosition.X, 3);
        Assert.True(mesh.bounds.Max.Y > 2.1f && mesh.bounds.Min.Y < 0.01f);
    }

    [Fact]
    public void An_instantiated_model_animates_its_bones_and_the_skin_follows()
    {
        var model = Model.FromBytes(ContentModel.LanternBearerBytes(), "LanternBearer", ".glb");
        var root = model.Instantiate();
        var skinned = root.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var animation = root.GetComponent<ModelAnimation>()!;
        var arm = root.Transform.Find("Hips/Spine/ArmR")!;
        // One frame lets the animation start its clip without a call to Play; the rest pose is
        // baked after that, so both bakes show Idle.
        Frames(1, 0.01f);
        Assert.Equal("Idle", animation.clip);
        var rest = Bake(skinned);

        // Setting the time must pose the bones at once, since the bake follows without a frame
        // between.
        animation.time = 0.5f;
        var swung = Bake(skinned);

        Assert.Equal(20f, MathUtil.ToEulerDegrees(arm.LocalRotation).X, 1);
        // Vertices are picked by height, which ties this to the sample's shape and vertex order:
        // the last one between 0.7 and 1 belongs to the lantern, the first near the floor to a
        // foot. The foot is compared exactly, because its bones must not move at all.
        int lantern = Array.FindLastIndex(rest, p => p.Y < 1f && p.Y > 0.7f);
        Assert.True(Vector3.Distance(rest[lantern], swung[lantern]) > 0.1f, $"the lantern stayed at {rest[lantern]}");
        int foot = Array.FindIndex(rest, p => p.Y < 0.01f);
        Assert.Equal(rest[foot], swung[foot]);
        Assert.True(animation.Play("Wave"));
        Assert.False(animation.Play("Dance"));
    }

    [Fact]
    public void An_obj_model_reads_its_materials_and_polygons()
    {
        var model = Model.FromBytes(Encoding.UTF8.GetBytes(CubeObj), "Cube", ".obj", file => file == "cube.mtl" ? Encoding.UTF8.GetBytes(CubeMtl) : null);

        var mesh = Assert.Single(model.Meshes);
        Assert.Equal(2, mesh.subMeshCount);
        // Each material has two quads, and each quad becomes two triangles: 2 × 2 × 3 = 12
        // indices.
        Assert.Equal(12, mesh.GetTriangles(0).Length);
        Assert.Equal(12, mesh.GetTriangles(1).Length);
        Assert.Equal(["Red", "Blue"], model.Materials.Select(m => m.Name));
        Assert.Equal(Color.red, model.Materials[0].Color);
        // The half opacity given to Blue in the material library moves it to the render queue for
        // transparent materials.
        Assert.Equal(3000, model.Materials[1].RenderQueue);
        var renderer = model.Instantiate().GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(model.Materials[1], renderer.MaterialFor(1));
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
    }

    [Fact]
    public void A_missing_material_library_draws_white_and_says_so()
    {
        // A missing material library is only logged and the model still loads, whereas a missing
        // glTF buffer refuses the whole file.
        var model = Model.FromBytes(Encoding.UTF8.GetBytes(CubeObj), "Cube", ".obj", _ => null);

        Assert.All(model.Materials, m => Assert.Equal(Color.white, m.Color));
        Assert.Contains(Logged, l => l.Message.Contains("material library 'cube.mtl' is missing"));
    }

    private static Vector3[] Bake(SkinnedMeshRenderer renderer)
    {
        // BakeWorld fills arrays owned by the caller, each with one entry per vertex; the second
        // is required by the call but not used here.
        var count = renderer.sharedMesh!.vertexCount;
        var positions = new Vector3[count];
        Assert.True(renderer.BakeWorld(positions, new Vector3[count]));
        return positions;
    }

    /// <summary>The bytes of a case: a named damage to the sample model, or the text itself.</summary>
    private static byte[] Fixture(string content)
    {
        switch (content)
        {
            case "half":
                var whole = ContentModel.LanternBearerBytes();
                return whole[..(whole.Length / 2)];
            case "index":
                // Far beyond the few vertices of one box. The position changed, 4, is the one the
                // expected message names.
                return Damaged(w => w.Indices[4] = 100_000);
            case "joint":
                // The model has a single joint, so 9 refers to none.
                return Damaged(w => w.Joints[0] = 9);
            case "external":
                return Encoding.UTF8.GetBytes("""
                    {"asset": {"version": "2.0"}, "buffers": [{"uri": "missing.bin", "byteLength": 12}],
                     "bufferViews": [{"buffer": 0, "byteLength": 12}],
                     "accessors": [{"bufferView": 0, "componentType": 5126, "count": 1, "type": "VEC3", "min": [0, 0, 0], "max": [0, 0, 0]}],
                     "meshes": [{"primitives": [{"attributes": {"POSITION": 0}}]}], "nodes": [{"mesh": 0}], "scenes": [{"nodes": [0]}], "scene": 0}
                    """);
            default:
                // Latin-1 turns each character up to U+00FF into one byte, so the binary case
                // really holds the bytes FF FE, which are not valid UTF-8. Encoding the string as
                // UTF-8 would give valid text and defeat the case.
                return Encoding.Latin1.GetBytes(content);
        }
    }

    /// <summary>
    /// Builds a one-joint box, applies the damage and then writes the file. The damage has to come
    /// after AddBox, so that there are indices and joints to change, and before Write, so that it
    /// reaches the bytes.
    /// </summary>
    private static byte[] Damaged(Action<GlbWriter> damage)
    {
        var writer = new GlbWriter();
        int joint = writer.AddJoint("Root", -1, Vector3.Zero);
        writer.AddBox(Vector3.Zero, Vector3.One, Vector4.One, joint);
        damage(writer);
        return writer.Write("Broken");
    }
}
