using System.Numerics;
using Engine.Rendering.Composition;
using Engine.UI;

namespace Engine;

/// <summary>
/// Draws the particle system on its node in the world: one square quad per particle, facing the camera,
/// sized, turned and coloured by the system, textured by <see cref="Renderer.sharedMaterial"/>'s main texture
/// (the texture-sheet frame picks the rectangle), and the trails as ribbons with <see cref="trailMaterial"/>.
/// The bake operations also serve UI graphics that show particles in a canvas.
/// </summary>
public sealed class ParticleSystemRenderer : WorldMeshRenderer
{
    private static Material? _defaultMaterial;

    public ParticleSystemRenderMode renderMode = ParticleSystemRenderMode.Billboard;
    public Material? trailMaterial;

    /// <summary>The particles' material: the shared one, or the default sprite material.</summary>
    public Material material
    {
        get => sharedMaterial ?? (_defaultMaterial ??= new Material(Shader.Find(Shader.SpritesDefault)!) { Name = "Default Particle Material" });
        set => sharedMaterial = value;
    }

    private readonly VertexHelper _baked = new();

    public ParticleSystem? system => Node.GetComponent<ParticleSystem>();

    /// <summary>This frame's billboards, then trails, in world space, facing the mesh's camera.</summary>
    public override void WriteMesh(WorldMesh mesh)
    {
        var ps = system;
        if (ps == null || ps.particleCount == 0) return;
        var offset = ps.main.simulationSpace == ParticleSystemSimulationSpace.World ? Vector3.Zero : ps.Transform.Position;
        BakeMesh(_baked, mesh.ViewCamera, useTransform: true);
        Append(mesh, material, offset);
        if (!ps.trails.enabled) return;
        BakeTrailsMesh(_baked, mesh.ViewCamera, useTransform: true);
        Append(mesh, trailMaterial ?? material, offset);
    }

    private void Append(WorldMesh mesh, Material with, Vector3 offset)
    {
        if (_baked.currentIndexCount == 0) return;
        mesh.Use(with, with.MainTexture ?? Texture2D.White);
        uint first = (uint)mesh.VertexCount;
        foreach (var v in _baked.Vertices) mesh.AddVertex(new DrawVertex { Position = v.position + offset, Color = v.color, Uv0 = v.uv0 });
        var indices = _baked.Indices;
        for (int i = 0; i + 2 < indices.Count; i += 3) mesh.AddTriangle(first + (uint)indices[i], first + (uint)indices[i + 1], first + (uint)indices[i + 2]);
    }

    /// <summary>
    /// Writes one quad per particle into <paramref name="vh"/> (cleared first): corners along the camera's
    /// right and up axes (the x and y axes without a camera). With <paramref name="useTransform"/> the node's
    /// rotation and scale are applied to local-space particles, so the mesh is centred on the node.
    /// </summary>
    public void BakeMesh(VertexHelper vh, Camera? camera, bool useTransform)
    {
        vh.Clear();
        var ps = system;
        if (ps == null) return;
        var (right, up) = Axes(camera);
        var particles = ps.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = Place(ps, p.position, useTransform);
            float half = ps.GetCurrentSize(p) * 0.5f;
            float angle = -p.rotation * MathUtil.Deg2Rad;
            float c = MathF.Cos(angle) * half, s = MathF.Sin(angle) * half;
            var dx = right * c + up * s;
            var dy = up * c - right * s;
            var uv = ps.GetUvRect(p);
            Color32 colour = ps.GetCurrentColor(p);
            int start = vh.currentVertCount;
            vh.AddVert(centre - dx - dy, colour, new Vector4(uv.X, uv.Y, 0, 0));
            vh.AddVert(centre - dx + dy, colour, new Vector4(uv.X, uv.W, 0, 0));
            vh.AddVert(centre + dx + dy, colour, new Vector4(uv.Z, uv.W, 0, 0));
            vh.AddVert(centre + dx - dy, colour, new Vector4(uv.Z, uv.Y, 0, 0));
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start + 2, start + 3, start);
        }
    }

    /// <summary>Writes every particle's trail as a ribbon facing the camera, narrowing by the trail's width curve.</summary>
    public void BakeTrailsMesh(VertexHelper vh, Camera? camera, bool useTransform)
    {
        vh.Clear();
        var ps = system;
        if (ps == null || !ps.trails.enabled) return;
        var (_, up) = Axes(camera);
        var forward = Vector3.Cross(Axes(camera).Right, up);
        var particles = ps.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            var points = ps.GetTrail(i);
            if (points.Length < 2) continue;
            ref readonly var p = ref particles[i];
            float size = ps.GetCurrentSize(p);
            Color particleColour = ps.GetCurrentColor(p);
            int start = vh.currentVertCount;
            for (int k = 0; k < points.Length; k++)
            {
                float along = k / (float)(points.Length - 1);
                var here = Place(ps, points[k], useTransform);
                var next = Place(ps, points[Math.Min(k + 1, points.Length - 1)], useTransform);
                var previous = Place(ps, points[Math.Max(k - 1, 0)], useTransform);
                var direction = next - previous;
                var side = Vector3.Cross(direction, forward);
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
                float half = size * ps.trails.widthOverTrail.Evaluate(along, p.Blend(61)) * 0.5f;
                var colour = ps.trails.colorOverTrail.Evaluate(along, p.Blend(62));
                if (ps.trails.inheritParticleColor) colour *= particleColour;
                vh.AddVert(here - side * half, colour, new Vector4(along, 0, 0, 0));
                vh.AddVert(here + side * half, colour, new Vector4(along, 1, 0, 0));
                if (k == 0) continue;
                int a = start + 2 * (k - 1);
                vh.AddTriangle(a, a + 1, a + 3);
                vh.AddTriangle(a + 3, a + 2, a);
            }
        }
    }

    private (Vector3 Right, Vector3 Up) Axes(Camera? camera)
    {
        if (renderMode == ParticleSystemRenderMode.HorizontalBillboard || camera == null) return (Vector3.UnitX, Vector3.UnitY);
        var turn = camera.Transform.Rotation;
        return (Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn));
    }

    private static Vector3 Place(ParticleSystem ps, Vector3 position, bool useTransform)
    {
        if (!useTransform || ps.main.simulationSpace == ParticleSystemSimulationSpace.World) return position;
        return Vector3.Transform(position * ps.Transform.LossyScale, ps.Transform.Rotation);
    }
}
