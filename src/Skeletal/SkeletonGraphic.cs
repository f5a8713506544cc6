using System.Numerics;
using Engine;
using Engine.UI;

namespace Skeletal;

/// <summary>
/// A skeleton drawn on a canvas like any graphic, its origin at the rectangle's pivot, one skeleton unit being
/// the canvas's reference pixels per unit. It draws the attachments of its atlas's first page.
/// </summary>
public sealed class SkeletonGraphic : MaskableGraphic
{
    public SkeletonDataAsset? skeletonDataAsset;

    /// <summary>Played on track 0 when the skeleton is made (empty: nothing).</summary>
    public string startingAnimation = "";

    public bool startingLoop = true;

    public string initialSkin = "";

    /// <summary>Multiplies the time this graphic gives its state.</summary>
    public float timeScale = 1;

    /// <summary>Stops posing and rebuilding (the last pose stays).</summary>
    public bool freeze;

    private readonly SkeletonMeshBuilder _builder = new();
    private FlashEnvelope _flash;
    private bool _otherPagesWarned;

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    public bool IsValid => Skeleton != null;

    public override Texture mainTexture => FirstPage?.Texture ?? base.mainTexture;

    public override Material defaultMaterial => FirstPage is { } page ? skeletonDataAsset!.AtlasAsset.MaterialFor(page.Texture) : base.defaultMaterial;

    private AtlasPage? FirstPage => skeletonDataAsset?.AtlasAsset.Atlas.Pages is { Count: > 0 } pages ? pages[0] : null;

    /// <summary>Covers the character with <paramref name="color"/>, fading out over <paramref name="duration"/> seconds.</summary>
    public void Flash(Color color, float duration)
    {
        _flash.Start(color, duration);
        SetVerticesDirty();
    }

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
        if (startingAnimation.Length > 0) AnimationState.SetAnimation(0, startingAnimation, startingLoop);
        Pose(0);
        SetAllDirty();
    }

    /// <summary>Moves the animation on by <paramref name="delta"/> seconds, poses the skeleton and marks the mesh for rebuilding.</summary>
    public void Pose(float delta)
    {
        if (Skeleton == null || AnimationState == null) return;
        AnimationState.Update(delta * timeScale);
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
        bool flashing = _flash.Active;
        _flash.Advance(delta);
        if (flashing || delta > 0 && AnimationState.Tracks.Count > 0) SetVerticesDirty();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Initialize(false);
    }

    protected override void OnFrameTick()
    {
        if (!freeze) Pose(Time.DeltaTime);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (Skeleton == null || FirstPage is not { } page) return;
        RequestFlashChannel();
        float unit = canvas?.referencePixelsPerUnit ?? 100;
        var sink = new Sink(vh, page.Texture, unit, _flash.Current);
        _builder.Build(Skeleton, color, ref sink);
        if (sink.SkippedOtherPages && !_otherPagesWarned)
        {
            _otherPagesWarned = true;
            EngineLog.Warning($"skeleton '{skeletonDataAsset!.Name}' on {Node.Name}: a UI graphic draws one atlas page; attachments on other pages are left out");
        }
    }

    /// <summary>The flash colour travels in uv1, which a canvas only passes on when asked.</summary>
    private void RequestFlashChannel()
    {
        if (canvas is not { } c) return;
        const AdditionalCanvasShaderChannels channel = AdditionalCanvasShaderChannels.TexCoord1;
        if ((c.additionalShaderChannels & channel) == 0) c.additionalShaderChannels |= channel;
    }

    private struct Sink(VertexHelper vh, Texture page, float unit, Color flash) : IMeshSink
    {
        private readonly Vector4 _flash = new(flash.r, flash.g, flash.b, flash.a);
        private bool _skipping;

        public bool SkippedOtherPages { get; private set; }

        public void Page(Texture texture)
        {
            _skipping = !ReferenceEquals(texture, page);
            if (_skipping) SkippedOtherPages = true;
        }

        public readonly int Vertex(float x, float y, float u, float v, Color32 color)
        {
            if (_skipping) return -1;
            var vertex = UIVertex.Default;
            vertex.position = new Vector3(x * unit, y * unit, 0);
            vertex.color = color;
            vertex.uv0 = new Vector4(u, v, 0, 0);
            vertex.uv1 = _flash;
            vh.AddVert(vertex);
            return vh.currentVertCount - 1;
        }

        public readonly void Triangle(int a, int b, int c)
        {
            if (!_skipping) vh.AddTriangle(a, b, c);
        }
    }
}
