/*
 * Drives FrameSnapshot through pairs of frames and checks that it reports a difference exactly
 * when the test expects one. The constructor sets up an image with its own texture and material, a
 * camera and a box; Apply changes one of them, or a screen or render setting, by name. Snapshot
 * composes a frame, feeds its parts to the snapshot between Begin and End, and returns End's
 * verdict against the frame before. xUnit makes a new instance for each case, so every case starts
 * with a snapshot that has seen no frame.
 */
using System.Numerics;
using Engine.Rendering.Composition;
using Engine.UI;

namespace Engine.Tests.Rendering.Composition;

/// <summary>Whether a frame would look like the last one: every change a player could see counts, nothing else does.</summary>
public sealed class FrameSnapshotTests : CompositionFixture
{
    private readonly FrameSnapshot _snapshot = new();
    private readonly Texture2D _picture = Texture2D.Filled(4, 4, Color32.white, "picture");
    /// <summary>
    /// Belongs to this test instance, so changing its colour or shader affects no other image.
    /// </summary>
    private readonly Material _material = new(Shader.Find(Shader.UIDefault)!);
    private readonly RawImage _image;
    private readonly Camera _camera;
    private readonly BoxRenderer _box;

    public FrameSnapshotTests()
    {
        _image = Image(CanvasRect, 10, 10, 100, 100, _picture);
        _image.material = _material;
        _camera = new SceneNode("Camera").AddComponent<Camera>();
        _box = new SceneNode("Box").AddComponent<BoxRenderer>();
    }

    /// <summary>
    /// The skybox is a static setting that outlives the test, so the "sky" case would otherwise
    /// carry over into later tests.
    /// </summary>
    public override void Dispose()
    {
        RenderSettings.skybox = null;
        base.Dispose();
    }

    [Theory]
    [InlineData("image colour")]
    [InlineData("image moved")]
    [InlineData("image disabled")]
    [InlineData("image texture")]
    [InlineData("texture pixels")]
    [InlineData("texture filtering")]
    [InlineData("material colour")]
    [InlineData("material shader")]
    [InlineData("canvas moved")]
    [InlineData("canvas added")]
    [InlineData("screen size")]
    [InlineData("camera moved")]
    [InlineData("camera background")]
    [InlineData("camera viewport")]
    [InlineData("camera disabled")]
    [InlineData("camera target")]
    [InlineData("sky")]
    [InlineData("box colour")]
    [InlineData("box moved")]
    public void A_change_on_screen_makes_the_frame_differ(string change)
    {
        // Sets the baseline; its result is ignored because there is no earlier frame to compare
        // with. The next call proves that the scene is steady, so the later difference can only
        // come from the change.
        Snapshot();
        Assert.False(Snapshot(), "nothing changed yet");

        Apply(change);

        Assert.True(Snapshot(), change);
        // The changed frame has become the new baseline, so a change is reported once and not on
        // each frame that follows.
        Assert.False(Snapshot(), "the frame after is the same again");
    }

    /// <summary>
    /// These setters run but assign what the objects already hold, so the comparison has to go by
    /// values and not by whether a setter was called.
    /// </summary>
    [Fact]
    public void Setting_values_that_are_already_there_keeps_the_frame()
    {
        Snapshot();
        _image.color = Color.white;
        _image.texture = _picture;
        _camera.depth = 0;
        Assert.False(Snapshot());
    }

    /// <summary>
    /// Nothing in the scene changes between the two frames; the difference comes from the lost
    /// baseline alone.
    /// </summary>
    [Fact]
    public void A_forgotten_snapshot_makes_the_next_frame_differ()
    {
        Snapshot();
        _snapshot.Forget();
        Assert.True(Snapshot());
    }

    /// <summary>Composes a frame and tells whether it differs from the last one.</summary>
    private bool Snapshot()
    {
        // Must come first: the canvases added below are read from Composer.Frame, which this call
        // brings up to date.
        Compose();
        _snapshot.Begin();
        _snapshot.AddIdentity(Runtime);
        _snapshot.AddCameras(Camera.AllCameras);
        _snapshot.AddCanvases(Composer.Frame, Runtime.Screen);
        _snapshot.Add(_box);
        return _snapshot.End();
    }

    /// <summary>
    /// There is no default case: an unknown name changes nothing, and the test then fails at its
    /// check for a difference, with that name as the message.
    /// </summary>
    private void Apply(string change)
    {
        switch (change)
        {
            case "image colour": _image.color = Color.red; break;
            case "image moved": _image.rectTransform.AnchoredPosition += new Vector2(5, 0); break;
            case "image disabled": _image.Enabled = false; break;
            case "image texture": _image.texture = TextureB; break;
            // The image still refers to the same texture object here, so comparing references
            // would miss the change. The same holds for the filtering and the two material cases.
            case "texture pixels":
                _picture.SetPixel(0, 0, Color.black);
                _picture.Apply();
                break;
            case "texture filtering": _picture.FilterMode = FilterMode.Point; break;
            case "material colour": _material.Color = Color.green; break;
            case "material shader": _material.Shader = Shader.Find(Shader.UIDefaultGray)!; break;
            // The canvas is scaled to half its size, not shifted, so its transform must count as
            // well as its graphics.
            case "canvas moved": CanvasRect.LocalScale = new Vector3(0.5f, 0.5f, 1); break;
            // The new canvas carries an image of its own, so it adds something to draw.
            case "canvas added": Image(new SceneNode("Second", typeof(LayoutRect)).AddComponent<Canvas>().Transform, 0, 0, 10, 10); break;
            case "screen size": Runtime.Screen.Width = 800; break;
            case "camera moved": _camera.Transform.Position = new Vector3(1, 0, 0); break;
            case "camera background": _camera.backgroundColor = Color.red; break;
            case "camera viewport": _camera.rect = new Rect(0, 0, 0.5f, 1); break;
            case "camera disabled": _camera.Enabled = false; break;
            case "camera target": _camera.targetTexture = new RenderTexture(8, 8); break;
            case "sky": RenderSettings.skybox = new Material(Shader.Find(Shader.UIDefault)!); break;
            case "box colour": _box.color = Color.blue; break;
            case "box moved": _box.Transform.Position = new Vector3(0, 3, 0); break;
        }
    }
}
