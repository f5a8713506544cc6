/*
 * Turns the bytes of a glTF file into the engine's Model, mirroring X on the way. Read parses the
 * file and hands the result to a Conversion, which serves one read and gathers the model's lists.
 * Run walks the scene tree, converting meshes and materials when a node first needs them; skins
 * and then clips follow, because both look up nodes by the indices the walk assigns. Converted
 * items refer to each other by list position, and the dictionaries map glTF logical indices to
 * those positions.
 */
using System.Numerics;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Engine;

/// <summary>
/// glTF 2.0 (text or binary) to a <see cref="Model"/>, through SharpGLTF. glTF is right-handed; the engine is
/// left-handed with the same up and front, so X is mirrored: positions and normals negate x, rotations negate
/// y and z, matrices are conjugated by the mirror, and triangles reverse their winding.
/// </summary>
internal static class GltfReader
{
    /// <summary>
    /// Its own inverse, so MirrorMatrix can use it on both sides.
    /// </summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    /// <summary>
    /// Parsing and conversion are wrapped separately so that the message tells an unreadable file
    /// from one that fails to convert. A ModelFormatException passes these filters unchanged and
    /// keeps its more precise message.
    /// </summary>
    public static Model Read(byte[] bytes, string name, Func<string, byte[]?> loadFile)
    {
        ModelRoot root;
        try { root = Parse(bytes, name, loadFile); }
        catch (Exception e) when (e is not ModelFormatException)
        {
            throw new ModelFormatException($"model '{name}': not a readable glTF file: {e.Message}", e);
        }
        try { return new Conversion(root, name).Run(); }
        catch (Exception e) when (e is not ModelFormatException)
        {
            throw new ModelFormatException($"model '{name}': {e.Message}", e);
        }
    }

    private static ModelRoot Parse(byte[] bytes, string name, Func<string, byte[]?> loadFile)
    {
        // References in glTF are percent-encoded URIs, so "my%20wood.png" asks loadFile for "my
        // wood.png". A null from loadFile means the file is missing and ends the read.
        var context = ReadContext.Create(uri => loadFile(Uri.UnescapeDataString(uri)) is { } file
            ? new ArraySegment<byte>(file)
            : throw new ModelFormatException($"model '{name}': the file '{uri}' it refers to is missing"));
        context.Validation = ValidationMode.Strict;
        using var stream = new MemoryStream(bytes, writable: false);
        return context.ReadSchema2(stream);
    }

    private static Vector3 MirrorVector(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// Mirroring X reverses turns about Y and Z but not about X: 90 degrees about Y becomes -90,
    /// while 90 about X stays.
    /// </summary>
    private static Quaternion MirrorRotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    /// <summary>
    /// Goes into glTF space, applies the matrix and comes back, so a translation of (2, 0, 0)
    /// becomes (-2, 0, 0).
    /// </summary>
    private static Matrix4x4 MirrorMatrix(Matrix4x4 m) => Mirror * m * Mirror;

    /// <summary>
    /// Holds state for a single Run: the lists only grow, and a second walk would find its nodes
    /// already indexed and throw.
    /// </summary>
    private sealed class Conversion(ModelRoot root, string name)
    {
        private readonly List<Engine.Material> _materials = new();
        private readonly Dictionary<int, int> _materialIndex = new();
        private readonly List<Engine.Mesh> _meshes = new();
        /// <summary>
        /// The skin is part of the key because bind poses and the valid joint range come from it.
        /// One mesh used with two skins becomes two engine meshes; -1 stands for no skin.
        /// </summary>
        private readonly Dictionary<(int Mesh, int Skin), (int Mesh, int[] Materials)> _meshIndex = new();
        private readonly List<ModelNode> _nodes = new();
        private readonly Dictionary<int, int> _nodeIndex = new();
        private readonly List<ModelSkin> _skins = new();
        private readonly Dictionary<int, int> _skinIndex = new();
        /// <summary>
        /// Stays -1 until a primitive without a material needs the shared default.
        /// </summary>
        private int _defaultMaterial = -1;

        public Model Run()
        {
            // Falls back to the first scene when the file names no default.
            var scene = root.DefaultScene ?? (root.LogicalScenes.Count > 0 ? root.LogicalScenes[0] : null)
                ?? throw new ModelFormatException($"model '{name}': it has no scene");
            // An explicit stack replaces recursion, so a deep tree can't exhaust the call stack. A
            // node is pushed only after its parent has an index, so parents precede their children
            // in _nodes; roots have parent -1.
            var order = new Stack<(Node Node, int Parent)>();
            // Pushed in reverse so that they pop in file order: roots A (with child C) and B are
            // numbered A, C, B.
            foreach (var child in scene.VisualChildren.Reverse()) order.Push((child, -1));
            var skinned = new List<(Node Node, int Index)>();
            while (order.Count > 0)
            {
                var (node, parent) = order.Pop();
                // Also stops a cyclic tree, which would otherwise keep this loop running forever.
                if (_nodeIndex.ContainsKey(node.LogicalIndex)) throw new ModelFormatException($"model '{name}': node {node.LogicalIndex} appears twice in the tree");
                int index = _nodes.Count;
                _nodeIndex[node.LogicalIndex] = index;
                _nodes.Add(ReadNode(node, parent));
                // Skins wait until the walk ends, since a joint may be visited after the mesh node
                // that uses it.
                if (node.Skin != null && _nodes[index].Mesh >= 0) skinned.Add((node, index));
                foreach (var child in node.VisualChildren.Reverse()) order.Push((child, index));
            }
            foreach (var (node, index) in skinned) AttachSkin(node, index);
            var clips = root.LogicalAnimations.Select(ReadClip).ToList();
            return new Model(name, _nodes, _meshes, _materials, _skins, clips);
        }

        private ModelNode ReadNode(Node node, int parent)
        {
            // The whole matrix is mirrored before it is split, so position, rotation and scale
            // come out in engine space together.
            var local = node.LocalMatrix;
            if (!Matrix4x4.Decompose(MirrorMatrix(local), out var scale, out var rotation, out var position))
                throw new ModelFormatException($"model '{name}': node '{node.Name}' has a transform that is not position, rotation and scale");
            int mesh = -1;
            int[] materials = [];
            if (node.Mesh != null)
            {
                var key = (node.Mesh.LogicalIndex, node.Skin?.LogicalIndex ?? -1);
                // Nodes that share both mesh and skin share one converted mesh and its material
                // list.
                if (!_meshIndex.TryGetValue(key, out var entry))
                {
                    entry = ReadMesh(node.Mesh, node.Skin);
                    _meshIndex[key] = entry;
                }
                (mesh, materials) = entry;
            }
            return new ModelNode
            {
                Name = string.IsNullOrEmpty(node.Name) ? $"Node{node.LogicalIndex}" : node.Name,
                Parent = parent,
                LocalPosition = position,
                LocalRotation = Quaternion.Normalize(rotation),
                LocalScale = scale,
                Mesh = mesh,
                Materials = materials,
            };
        }

        /// <summary>
        /// Converts a skin on first use, then replaces the node with a copy that refers to it.
        /// </summary>
        private void AttachSkin(Node node, int index)
        {
            var skin = node.Skin;
            if (!_skinIndex.TryGetValue(skin.LogicalIndex, out int s))
            {
                // Keeps the file's joint order, because vertex bone indices and bind poses are
                // positions in that order; the values stored are node indices.
                var joints = new int[skin.JointsCount];
                for (int j = 0; j < joints.Length; j++)
                {
                    var joint = skin.GetJoint(j).Joint;
                    if (!_nodeIndex.TryGetValue(joint.LogicalIndex, out joints[j]))
                        throw new ModelFormatException($"model '{name}': skin joint '{joint.Name}' is not in the scene");
                }
                s = _skins.Count;
                _skins.Add(new ModelSkin { Joints = joints });
                _skinIndex[skin.LogicalIndex] = s;
            }
            var n = _nodes[index];
            // Each value is copied by hand, so a property added to ModelNode must be added here
            // too or skinned nodes will lose it.
            _nodes[index] = new ModelNode
            {
                Name = n.Name, Parent = n.Parent, LocalPosition = n.LocalPosition, LocalRotation = n.LocalRotation,
                LocalScale = n.LocalScale, Mesh = n.Mesh, Materials = n.Materials, Skin = s,
            };
        }

        /// <summary>
        /// Merges the primitives into one set of vertices, with one submesh and one material entry
        /// per triangle primitive. The vertex lists must stay the same length, so a primitive
        /// lacking an attribute adds filler values.
        /// </summary>
        private (int Mesh, int[] Materials) ReadMesh(SharpGLTF.Schema2.Mesh source, Skin? skin)
        {
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var uvs = new List<Vector2>();
            var colours = new List<Color32>();
            var weights = new List<BoneWeight>();
            var submeshes = new List<int[]>();
            var materials = new List<int>();
            // Normals are used only if each triangle primitive has them; UVs and colours are kept
            // if at least one does.
            bool allNormals = true, anyUv = false, anyColour = false;
            int jointCount = skin?.JointsCount ?? 0;
            foreach (var primitive in source.Primitives)
            {
                // Points and lines are skipped; a mesh made of nothing else ends in the "no
                // triangles" error below.
                if (primitive.DrawPrimitiveType is PrimitiveType.POINTS or PrimitiveType.LINES or PrimitiveType.LINE_LOOP or PrimitiveType.LINE_STRIP) continue;
                var p = primitive.GetVertexAccessor("POSITION")?.AsVector3Array()
                    ?? throw new ModelFormatException($"model '{name}': mesh '{source.Name}' has a primitive without positions");
                // Primitives index their own vertices, so indices shift by this offset: after 100
                // earlier vertices, index 5 becomes 105.
                int first = positions.Count;
                foreach (var v in p) positions.Add(Finite(MirrorVector(v), source));
                var n = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
                allNormals &= n != null;
                // The upward filler never reaches the mesh: one primitive without normals makes
                // the whole mesh recalculate them.
                for (int i = 0; i < p.Count; i++) normals.Add(n != null ? MirrorVector(n[i]) : Vector3.UnitY);
                var uv = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
                anyUv |= uv != null;
                // Flips V, as glTF measures it down from the top of the picture: 0.25 becomes
                // 0.75.
                for (int i = 0; i < p.Count; i++) uvs.Add(uv != null ? new Vector2(uv[i].X, 1 - uv[i].Y) : Vector2.Zero);
                var c = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray(1f);
                anyColour |= c != null;
                // The float colour converts implicitly to Color32, which clamps and rounds each
                // channel. White is the filler because it leaves a multiplied colour unchanged.
                for (int i = 0; i < p.Count; i++) colours.Add(c != null ? new Color(c[i].X, c[i].Y, c[i].Z, c[i].W) : Color32.white);
                if (skin != null) ReadWeights(primitive, p.Count, jointCount, weights, source);
                var triangles = new List<int>();
                foreach (var (a, b, t) in primitive.GetTriangleIndices())
                {
                    // The unsigned casts turn a negative index into a huge one, so a single
                    // comparison checks both ends.
                    if ((uint)a >= (uint)p.Count || (uint)b >= (uint)p.Count || (uint)t >= (uint)p.Count)
                        throw new ModelFormatException($"model '{name}': mesh '{source.Name}' has an index outside its {p.Count} vertices");
                    triangles.Add(first + a);
                    // The last two corners swap places, (0, 1, 2) becoming (0, 2, 1), because
                    // mirroring X would otherwise turn the faces inside out.
                    triangles.Add(first + t);
                    triangles.Add(first + b);
                }
                submeshes.Add([.. triangles]);
                // Added in step with submeshes, so entry i is the material of submesh i.
                materials.Add(MaterialIndex(primitive.Material));
            }
            if (submeshes.Count == 0) throw new ModelFormatException($"model '{name}': mesh '{source.Name}' has no triangles");
            var mesh = new Engine.Mesh { Name = string.IsNullOrEmpty(source.Name) ? name : source.Name };
            mesh.vertices = [.. positions];
            // Triangles go in before the normals are settled, since recalculating normals depends
            // on them.
            for (int i = 0; i < submeshes.Count; i++) mesh.SetTriangles(submeshes[i], i);
            if (allNormals) mesh.normals = [.. normals];
            else mesh.RecalculateNormals();
            if (anyUv) mesh.uv = [.. uvs];
            if (anyColour) mesh.colors = [.. colours];
            if (skin != null)
            {
                mesh.boneWeights = [.. weights];
                // Bind pose j belongs to joint j of the skin and is mirrored like the vertices, so
                // the two cancel correctly in the rest pose.
                mesh.bindposes = [.. Enumerable.Range(0, jointCount).Select(j => MirrorMatrix(skin.GetJoint(j).InverseBindMatrix))];
            }
            _meshes.Add(mesh);
            return (_meshes.Count - 1, [.. materials]);
        }

        /// <summary>
        /// Adds one entry per vertex, with weights scaled to sum to one, as BoneWeight expects.
        /// </summary>
        private void ReadWeights(MeshPrimitive primitive, int count, int jointCount, List<BoneWeight> weights, SharpGLTF.Schema2.Mesh source)
        {
            var joints = primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array();
            var amounts = primitive.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array();
            if (joints == null || amounts == null)
                throw new ModelFormatException($"model '{name}': skinned mesh '{source.Name}' has no joints or weights");
            for (int i = 0; i < count; i++)
            {
                var j = joints[i];
                var w = amounts[i];
                float sum = w.X + w.Y + w.Z + w.W;
                // Written as !(sum > 0) so that NaN is caught as well as zero. Such a vertex
                // follows its first listed joint alone; otherwise weights of 2, 1, 1, 0 become
                // 0.5, 0.25, 0.25, 0.
                if (!(sum > 0) || !float.IsFinite(sum)) w = new Vector4(1, 0, 0, 0);
                else w /= sum;
                Span<float> ids = [j.X, j.Y, j.Z, j.W];
                Span<float> ws = [w.X, w.Y, w.Z, w.W];
                // Only slots with a positive weight are range-checked, so an unused slot's joint
                // number does not reject the model.
                for (int k = 0; k < 4; k++)
                    if (ws[k] > 0 && (ids[k] < 0 || ids[k] >= jointCount))
                        throw new ModelFormatException($"model '{name}': skinned mesh '{source.Name}' names joint {ids[k]} of {jointCount}");
                weights.Add(new BoneWeight
                {
                    boneIndex0 = (int)j.X, boneIndex1 = (int)j.Y, boneIndex2 = (int)j.Z, boneIndex3 = (int)j.W,
                    weight0 = w.X, weight1 = w.Y, weight2 = w.Z, weight3 = w.W,
                });
            }
        }

        private Vector3 Finite(Vector3 v, SharpGLTF.Schema2.Mesh source) =>
            float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v
                : throw new ModelFormatException($"model '{name}': mesh '{source.Name}' has a position that is not a finite number");

        /// <summary>
        /// Returns a position in _materials, converting each glTF material once. Primitives without
        /// a material share one default, created on first need.
        /// </summary>
        private int MaterialIndex(SharpGLTF.Schema2.Material? source)
        {
            if (source == null)
            {
                if (_defaultMaterial < 0)
                {
                    _defaultMaterial = _materials.Count;
                    _materials.Add(new Engine.Material(ModelShaders.Lit) { Name = name + " default" });
                }
                return _defaultMaterial;
            }
            if (_materialIndex.TryGetValue(source.LogicalIndex, out int index)) return index;
            var material = new Engine.Material(ModelShaders.Lit) { Name = string.IsNullOrEmpty(source.Name) ? $"{name} material {source.LogicalIndex}" : source.Name };
            var baseColour = source.FindChannel("BaseColor");
            if (baseColour is { } channel)
            {
                var c = channel.Color;
                material.Color = new Color(c.X, c.Y, c.Z, c.W);
                // Without a valid picture the material keeps just its colour, but a picture that
                // is present and fails to decode rejects the model.
                if (channel.Texture?.PrimaryImage?.Content is { IsValid: true } image)
                    material.MainTexture = Texture2D.Decode(image.Content.ToArray(), material.Name)
                        ?? throw new ModelFormatException($"model '{name}': the picture of material '{material.Name}' does not decode");
            }
            // Only the blend mode gets the higher queue number; cut-out materials are queued with
            // the opaque ones.
            if (source.Alpha == AlphaMode.BLEND) material.RenderQueue = 3000;
            else material.RenderQueue = 2000;
            _materialIndex[source.LogicalIndex] = _materials.Count;
            _materials.Add(material);
            return _materials.Count - 1;
        }

        private ModelClip ReadClip(SharpGLTF.Schema2.Animation animation, int index)
        {
            var tracks = new List<ModelTrack>();
            foreach (var channel in animation.Channels)
            {
                // A channel whose node is not in the converted scene is dropped, as it has no
                // index to refer to. Paths without a case below, such as morph weights, are
                // dropped too.
                if (channel.TargetNode == null || !_nodeIndex.TryGetValue(channel.TargetNode.LogicalIndex, out int node)) continue;
                switch (channel.TargetNodePath)
                {
                    case PropertyPath.translation:
                        // Values get the same mirroring as the nodes' rest transforms, so animated
                        // and resting poses agree. The fourth component is filler, except in
                        // rotations.
                        tracks.Add(Track(node, ModelTrackProperty.Position, channel.GetTranslationSampler(), v => { var m = MirrorVector(v); return new Vector4(m, 0); }));
                        break;
                    case PropertyPath.scale:
                        tracks.Add(Track(node, ModelTrackProperty.Scale, channel.GetScaleSampler(), v => new Vector4(v, 0)));
                        break;
                    case PropertyPath.rotation:
                        tracks.Add(Track(node, ModelTrackProperty.Rotation, channel.GetRotationSampler(), q => { var m = MirrorRotation(q); return new Vector4(m.X, m.Y, m.Z, m.W); }));
                        break;
                }
            }
            return new ModelClip(string.IsNullOrEmpty(animation.Name) ? $"Take{index}" : animation.Name, tracks);
        }

        /// <summary>
        /// Brings the three value types to one form, key times beside Vector4 values, with convert
        /// doing the mirroring and packing.
        /// </summary>
        private ModelTrack Track<T>(int node, ModelTrackProperty property, IAnimationSampler<T> sampler, Func<T, Vector4> convert)
        {
            bool cubic = sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE;
            // Cubic keys also carry tangents; only the key values are kept, so such a track is
            // handed on as an ordinary non-step track.
            var keys = cubic ? sampler.GetCubicKeys().Select(k => (k.Key, k.Value.Value)).ToList() : sampler.GetLinearKeys().ToList();
            // An ArgumentException raised while building the track is rethrown with the model's
            // name in its message.
            try
            {
                return new ModelTrack(node, property, [.. keys.Select(k => k.Key)], [.. keys.Select(k => convert(k.Item2))],
                    sampler.InterpolationMode == AnimationInterpolationMode.STEP);
            }
            catch (ArgumentException e) { throw new ModelFormatException($"model '{name}': {e.Message}"); }
        }
    }
}
