using System.Numerics;
using Engine;
using Engine.Rendering.Composition;

namespace Skeletal;

/// <summary>
/// A skeleton in world space: one skeleton unit is one world unit, posed every frame from its animation
/// state and drawn by the cameras that see its layer, batched with the other world renderers.
/// </summary>
public sealed class SkeletonRenderer : WorldMeshRenderer
{
    public SkeletonDataAsset? skeletonDataAsset;

    /// <summary>Played on track 0 when the skeleton is made (empty: nothing).</summary>
    public string initialAnimation = "";

    public bool loop = true;

    public string initialSkin = "";

    /// <summary>Multiplies the time this renderer gives its state.</summary>
    public float timeScale = 1;

    private readonly SkeletonMeshBuilder _builder = new();
    private FlashEnvelope _flash;

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    public bool IsValid => Skeleton != null;

    /// <summary>Covers the character with <paramref name="color"/>, fading out over <paramref name="duration"/> seconds.</summary>
    public void Flash(Color color, float duration) => _flash.Start(color, duration);

    /// <summary>Makes the skeleton and its state from <see cref="skeletonDataAsset"/>; again from scratch when <paramref name="overwrite"/>.</summary>
    public void Initialize(bool overwrite)
    {
        if (Skeleton != null && !overwrite) return;
        Skeleton = null;
        AnimationState = null;
        if (skeletonDataAsset == null) return;
        Skeleton = new Skeleton(skeletonDataAsset.SkeletonData);
        if (initialSkin.Length > 0 && !Skeleton.SetSkin(initialSkin)) EngineLog.Warning($"skeleton '{skeletonDataAsset.Name}' on {Node.Name}: no skin '{initialSkin}'");
        AnimationState = skeletonDataAsset.NewState();
        if (initialAnimation.Length > 0) AnimationState.SetAnimation(0, initialAnimation, loop);
        Pose(0);
    }

    /// <summary>Moves the animation on by <paramref name="delta"/> seconds and poses the skeleton.</summary>
    public void Pose(float delta)
    {
        if (Skeleton == null || AnimationState == null) return;
        AnimationState.Update(delta * timeScale);
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
        _flash.Advance(delta);
    }

    public override void WriteMesh(WorldMesh mesh)
    {
        if (Skeleton == null || skeletonDataAsset == null) return;
        var custom = GetComponent<SkeletonCustomMaterials>();
        var sink = new Sink(mesh, Transform.LocalToWorldMatrix, skeletonDataAsset.AtlasAsset,
            custom is { IsActiveAndEnabled: true } ? custom.customMaterial : null, _flash.Current);
        _builder.Build(Skeleton, Color.white, ref sink);
    }

    protected override void OnCreated() => Initialize(false);

    protected override void OnFrameTick() => Pose(Time.DeltaTime);

    private struct Sink(WorldMesh mesh, Matrix4x4 toWorld, AtlasAsset atlas, Material? custom, Color flash) : IMeshSink
    {
        private readonly Vector4 _flash = new(flash.r, flash.g, flash.b, flash.a);

        public readonly void Page(Texture texture) => mesh.Use(custom ?? atlas.MaterialFor(texture), texture);

        public readonly int Vertex(float x, float y, float u, float v, Color32 color) => (int)mesh.AddVertex(new DrawVertex
        {
            Position = Vector3.Transform(new Vector3(x, y, 0), toWorld),
            Color = color,
            Uv0 = new Vector4(u, v, 0, 0),
            Uv1 = _flash,
        });

        public readonly void Triangle(int a, int b, int c) => mesh.AddTriangle((uint)a, (uint)b, (uint)c);
    }
}
