using System.Numerics;
using Engine.UI;

namespace Engine.Rendering.Composition;

/// <summary>
/// What a frame shows, kept as plain values (versions, settings, identities) so that the next frame can tell
/// whether it would draw the same picture: the cameras and their settings, the sky, each canvas draw list with
/// its placement and the materials and textures of its draw calls, the world renderers, and whatever else the
/// backend adds (the window's area, its clear colour). A glyph page with pixels not yet uploaded, and whatever is
/// posed or skinned anew each frame (renderers that write their own meshes, 3D meshes), always count as a change.
/// </summary>
public sealed class FrameSnapshot
{
    private long[] _values = new long[256];
    private long[] _lastValues = new long[256];
    private object?[] _references = new object?[64];
    private object?[] _lastReferences = new object?[64];
    private int _valueCount, _referenceCount, _lastValueCount, _lastReferenceCount;
    private bool _unsettled;
    private bool _hasLast;

    /// <summary>Starts taking this frame's snapshot.</summary>
    public void Begin()
    {
        _valueCount = _referenceCount = 0;
        _unsettled = false;
    }

    /// <summary>Ends this frame's snapshot and keeps it; true when it differs from the last one (or there is none).</summary>
    public bool End()
    {
        bool changed = _unsettled || !_hasLast
            || !_values.AsSpan(0, _valueCount).SequenceEqual(_lastValues.AsSpan(0, _lastValueCount))
            || !SameReferences();
        Array.Clear(_lastReferences, 0, _lastReferenceCount);
        (_values, _lastValues) = (_lastValues, _values);
        (_references, _lastReferences) = (_lastReferences, _references);
        _lastValueCount = _valueCount;
        _lastReferenceCount = _referenceCount;
        _hasLast = true;
        return changed;
    }

    /// <summary>Drops the last snapshot, so the next one counts as a change (the last picture was lost or not finished).</summary>
    public void Forget()
    {
        _hasLast = false;
        Array.Clear(_lastReferences, 0, _lastReferenceCount);
        _lastReferenceCount = 0;
    }

    public void Add(long value)
    {
        if (_valueCount == _values.Length) Array.Resize(ref _values, _values.Length * 2);
        _values[_valueCount++] = value;
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => Add(value ? 1L : 0L);

    public void Add(Color colour)
    {
        Add(colour.r);
        Add(colour.g);
        Add(colour.b);
        Add(colour.a);
    }

    public void Add(Rect rect)
    {
        Add(rect.x);
        Add(rect.y);
        Add(rect.width);
        Add(rect.height);
    }

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    /// <summary>Something drawn this frame that the snapshot cannot follow (posed or skinned every frame): the frame counts as a change.</summary>
    public void AddChanging() => _unsettled = true;

    /// <summary>Adds an identity: the same values on different objects are not the same picture.</summary>
    public void AddIdentity(object? reference)
    {
        if (_referenceCount == _references.Length) Array.Resize(ref _references, _references.Length * 2);
        _references[_referenceCount++] = reference;
    }

    /// <summary>The enabled cameras in drawing order, with everything that decides what and where they draw, and the sky's material.</summary>
    public void AddCameras(IReadOnlyList<Camera> cameras)
    {
        Add(cameras.Count);
        for (int i = 0; i < cameras.Count; i++) Add(cameras[i]);
        Add(RenderSettings.skybox);
    }

    /// <summary>A world renderer: a box as it is placed and coloured; one that writes its own mesh each frame always counts as a change.</summary>
    public void Add(Renderer renderer)
    {
        if (renderer is BoxRenderer box) Add(box);
        else AddChanging();
    }

    private void Add(BoxRenderer box)
    {
        AddIdentity(box);
        Add(box.Transform.Version);
        Add(box.size);
        Add(box.color);
        Add(box.sortingOrder);
        Add(box.Node.Layer);
    }

    /// <summary>The frame's canvas draw lists in drawing order, and the screen they are drawn over.</summary>
    public void AddCanvases(IReadOnlyList<CanvasDrawList> lists, ScreenInfo screen)
    {
        Add(screen.Width);
        Add(screen.Height);
        Add(lists.Count);
        for (int i = 0; i < lists.Count; i++) Add(lists[i]);
    }

    private void Add(Camera camera)
    {
        AddIdentity(camera);
        Add(camera.IsActiveAndEnabled);
        Add(camera.Transform.Version);
        Add(camera.orthographic);
        Add(camera.orthographicSize);
        Add(camera.fieldOfView);
        Add(camera.nearClipPlane);
        Add(camera.farClipPlane);
        Add(camera.rect);
        Add(camera.cullingMask);
        Add((long)camera.clearFlags);
        Add(camera.backgroundColor);
        Add(camera.depth);
        Add(camera.targetTexture);
    }

    private void Add(CanvasDrawList list)
    {
        var canvas = list.Canvas;
        var root = canvas.rootCanvas;
        AddIdentity(list);
        Add(list.Version);
        Add(canvas.Transform.Version);
        Add(canvas.Node.Layer);
        Add((long)root.renderMode);
        AddIdentity(EngineObject.IsAlive(root.worldCamera) ? root.worldCamera : null);
        Material? material = null;
        Texture? texture = null;
        foreach (ref readonly var command in list.Commands)
        {
            var key = command.Key;
            if (ReferenceEquals(key.Material, material) && ReferenceEquals(key.Texture, texture)) continue;
            material = key.Material;
            texture = key.Texture;
            Add(material);
            Add(texture);
        }
    }

    private void Add(Material? material)
    {
        AddIdentity(material);
        if (material == null) return;
        AddIdentity(material.Shader);
        Add(material.Version);
    }

    /// <summary>A texture as its pixels and sampling are now.</summary>
    public void Add(Texture? texture)
    {
        AddIdentity(texture);
        if (texture == null) return;
        Add(texture.Version);
        Add(texture.IsReleased);
        Add((long)texture.FilterMode);
        Add((long)texture.WrapMode);
        if (texture is FontAtlasTexture { Page.IsDirty: true }) _unsettled = true;
    }

    private bool SameReferences()
    {
        if (_referenceCount != _lastReferenceCount) return false;
        for (int i = 0; i < _referenceCount; i++)
            if (!ReferenceEquals(_references[i], _lastReferences[i])) return false;
        return true;
    }
}
