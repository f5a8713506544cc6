using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Shows a particle system inside a canvas, so particles sort and mask like other UI: every frame it bakes the
/// current particles (or, in trail mode, their trails) into its mesh in the system node's local space and the
/// system's own renderer is switched off. A child in trail mode, "[UIParticle] Trail", draws the trails.
/// </summary>
public class UIParticleold : MaskableGraphic
{
    public static int s_IdMainTex = Shader.PropertyToID("_MainTex");
    public static List<Vector3> s_Vertices = new();

    public ParticleSystem? m_ParticleSystem;
    public UIParticleold? m_TrailParticle;
    public bool m_IsTrail;
    public Camera? uiCamera;
    private ParticleSystemRenderer? _renderer;

    public override Texture mainTexture
    {
        get
        {
            var sheet = m_ParticleSystem?.textureSheetAnimation;
            if (!m_IsTrail && sheet is { enabled: true, mode: ParticleSystemAnimationMode.Sprites } && sheet.GetSprite(0) is { } sprite) return sprite.Texture;
            var material = _renderer == null ? null : m_IsTrail ? _renderer.trailMaterial : _renderer.sharedMaterial;
            return material != null && material.HasProperty(s_IdMainTex) && material.GetTexture(s_IdMainTex) is { } texture ? texture : Texture2D.White;
        }
    }

    public override Material material
    {
        get => _renderer?.sharedMaterial ?? base.material;
        set => base.material = value;
    }

    protected override void OnStarted() => uiCamera = SceneNode.Find("UICamera")?.GetComponent<Camera>();

    protected override void OnEnabled()
    {
        if (m_ParticleSystem == null) m_ParticleSystem = Node.GetComponent<ParticleSystem>();
        _renderer = m_ParticleSystem?.particleRenderer;
        CheckTrail();
        base.OnEnabled();
        raycastTarget = false;
    }

    protected override void OnDisabled()
    {
        Mesh.Clear();
        CheckTrail();
        base.OnDisabled();
    }

    /// <summary>Re-bakes after the particles moved this frame.</summary>
    protected override void OnLateTick() => UpdateMesh();

    /// <summary>Creates or enables the trail child while the system draws trails; disables it otherwise.</summary>
    public void CheckTrail()
    {
        bool wanted = IsActiveAndEnabled && !m_IsTrail && m_ParticleSystem != null && m_ParticleSystem.trails.enabled;
        if (!wanted)
        {
            if (m_TrailParticle != null) m_TrailParticle.Enabled = false;
            return;
        }
        if (m_TrailParticle == null)
        {
            var node = new SceneNode("[UIParticle] Trail", typeof(LayoutRect));
            node.Transform.SetParent(Transform, worldPositionStays: false);
            node.Transform.LocalPosition = Vector3.Zero;
            node.Transform.LocalRotation = Quaternion.Identity;
            node.Transform.LocalScale = Vector3.One;
            m_TrailParticle = node.AddComponent<UIParticleold>();
            m_TrailParticle._renderer = _renderer;
            m_TrailParticle.m_ParticleSystem = m_ParticleSystem;
            m_TrailParticle.m_IsTrail = true;
        }
        m_TrailParticle.Enabled = true;
    }

    public void UpdateMesh()
    {
        try
        {
            CheckTrail();
            if (m_ParticleSystem == null) return;
            if (_renderer != null) _renderer.Enabled = false;
            SetVerticesDirty();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"UI particles on {Node.Name}");
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var ps = m_ParticleSystem;
        if (ps == null || ps.particleCount == 0 || !IsAlive(ps)) return;
        var renderer = _renderer ?? ps.particleRenderer ?? ps.Node.AddComponent<ParticleSystemRenderer>();
        var space = ps.main.simulationSpace;
        Matrix4x4 m;
        bool useTransform = space == ParticleSystemSimulationSpace.Local;
        if (useTransform)
        {
            var scale = ps.Transform.LossyScale;
            var inverseScale = Matrix4x4.CreateScale(Inverse(scale.X), Inverse(scale.Y), Inverse(scale.Z));
            m = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(ps.Transform.Rotation)) * inverseScale;
        }
        else m = space == ParticleSystemSimulationSpace.World ? ps.Transform.WorldToLocalMatrix : default;
        if (m_IsTrail) renderer.BakeTrailsMesh(vh, uiCamera, useTransform);
        else renderer.BakeMesh(vh, uiCamera, useTransform);
        var vertices = vh.Vertices;
        for (int i = 0; i < vertices.Count; i++) s_Vertices.Add(vertices[i].position);
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            v.position = Vector3.Transform(s_Vertices[i], m);
            // a canvas is flat: depth from 3D shapes would only risk the clip planes
            v.position.Z = 0;
            vertices[i] = v;
        }
        s_Vertices.Clear();
    }

    private static float Inverse(float x) => x == 0 ? 0 : 1 / x;
}
