/*
 * Checks UIModelTexLoader, which shows 3D models in a UI element by rendering them through its own
 * camera into a texture. The constructor builds a 400 by 300 element with a RawImage under a
 * canvas, and tests attach a loader to it with Begin. From there they add roles, call Draw, drag,
 * zoom, disable or destroy, and compare the loader's public state with the element, the role and
 * the camera.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Vyr;

namespace Shell.Tests.Presentation;

public sealed class UIModelTexLoaderTests : IDisposable
{
    private readonly TestRuntime _test = new();
    private readonly LayoutRect _element;

    public UIModelTexLoaderTests()
    {
        var canvas = new SceneNode("Canvas", typeof(LayoutRect)).AddComponent<Canvas>();
        _element = (LayoutRect)new SceneNode("Portrait", typeof(LayoutRect)).Transform;
        _element.SetParent(canvas.Transform, worldPositionStays: false);
        _element.SizeDelta = new Vector2(400, 300);
        _element.Node.AddComponent<RawImage>();
    }

    public void Dispose()
    {
        // Tweens belong to a runtime, so they are killed while this test's runtime still exists.
        Tweening.Tweens.KillAll();
        _test.Dispose();
    }

    [Theory]
    [InlineData(1.5f, 600, 450)]
    [InlineData(0.333f, 133, 99)]
    [InlineData(1f, 400, 300)]
    public void Draw_renders_into_a_texture_of_the_element_size_times_the_factor(float size, int width, int height)
    {
        var loader = UIModelTexLoader.Begin(_element.Node)!;
        loader.Draw(size);

        Assert.Equal((width, height), (loader.texture!.Width, loader.texture.Height));
        Assert.Same(loader.texture, loader.gameCamera!.targetTexture);
        Assert.Same(loader.texture, loader.mImage!.texture);
        Assert.True(loader.mImage.Enabled);
        Assert.Equal(new Vector3(_element.Position.X * 100, 1.9f + _element.Position.Y * 100, -100), loader.gameCamera.Transform.Position);
    }

    [Fact]
    public void The_role_camera_template_is_orthographic_and_sees_only_the_model_layer()
    {
        var loader = UIModelTexLoader.Begin(_element.Node)!;
        var camera = loader.gameCamera!;

        Assert.True(camera.orthographic);
        Assert.Equal(1 << LayerMask.NameToLayer(UIModelTexLoader.ROLE_LAYER), camera.cullingMask);
        Assert.Equal("UI3DRoot", camera.Transform.Parent!.Node.Name);
        Assert.Equal(0f, camera.backgroundColor.a);
        // The image stays off until Draw has given it a texture, as the Draw test confirms.
        Assert.False(loader.mImage!.Enabled);
    }

    [Fact]
    public void A_second_role_set_replaces_the_first_which_is_destroyed()
    {
        var loader = UIModelTexLoader.Begin(_element.Node)!;
        var first = Role("First");
        var second = Role("Second");
        loader.CreateRoleSet(first, 0, 0, 0, 1);
        loader.CreateRoleSet(second, 1, 2, 3, 1.5f);
        // Checking after a frame means the first role may be destroyed at once or by the end of
        // the step.
        _test.Step(0.02f);

        Assert.False(EngineObject.IsAlive(first));
        Assert.Equal([second], loader.roleList);
        // The layer is read from the child, so setting it on the role's top node alone would not
        // pass.
        Assert.Equal(LayerMask.NameToLayer("UI3D"), second.Transform.GetChild(0).Node.Layer);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), second.Transform.LocalScale);
        Assert.Equal(6f, second.Transform.LocalPosition.Z, 4);
        Assert.Equal(180f, second.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(second.Transform.LocalPosition.Y, loader.initRoleY);
    }

    [Fact]
    public void A_horizontal_drag_turns_the_model_and_a_vertical_one_pans_only_a_zoomed_element()
    {
        var loader = UIModelTexLoader.Begin(_element.Node)!;
        var role = loader.CreateRoleSimple(Role("Hero"))!;
        loader.SetRotateObject(role, true);
        var before = role.Transform.LocalRotation;
        loader.OnDrag(Drag(20, 40));

        // The turn relative to the earlier rotation, whose angle about Y is 2 * atan2(Y, W). A
        // drag of 20 gives -10 degrees, half a degree per unit against the drag. Its vertical 40
        // moves nothing, because the element is not zoomed yet.
        var turn = Quaternion.Inverse(before) * role.Transform.LocalRotation;
        Assert.Equal(-10f, 2 * MathF.Atan2(turn.Y, turn.W) * 180 / MathF.PI, 3);
        Assert.Equal(loader.initPos, _element.LocalPosition);

        _element.LocalScale = new Vector3(1.2f, 1.2f, 1);
        _element.SizeDelta = new Vector2(400, 500);
        // Five drags of 40 ask for 200 but the element stops 50 above its start. The ten drags
        // back ask for 400 and stop 50 below it, so the limit holds on both sides.
        for (int i = 0; i < 5; i++) loader.OnDrag(Drag(0, 40));
        Assert.Equal(loader.initPos.Y + 50, _element.LocalPosition.Y, 3);
        for (int i = 0; i < 10; i++) loader.OnDrag(Drag(0, -40));
        Assert.Equal(loader.initPos.Y - 50, _element.LocalPosition.Y, 3);

        loader.dragHorizontalToRotate = false;
        var held = role.Transform.LocalRotation;
        loader.OnDrag(Drag(100, 0));
        Assert.Equal(held, role.Transform.LocalRotation);
    }

    [Fact]
    public void A_zoom_animates_the_camera_size_and_the_model_height_over_its_duration()
    {
        var loader = UIModelTexLoader.Begin(_element.Node)!;
        var role = loader.CreateRoleSimple(Role("Hero"))!;
        loader.SetRotateObject(role, true);
        loader.Draw(1);
        loader.ChangeModelCameraType(0.5f, 0.2f, false);
        _test.Step(0.15f);
        // The range leaves out the final 2.85, so a zoom that jumps straight to its end fails
        // here. By 0.35 s in total both the size and the height must have arrived.
        Assert.InRange(loader.gameCamera!.orthographicSize, 1.91f, 2.84f);
        _test.Step(0.2f);

        Assert.Equal(2.85f, loader.gameCamera.orthographicSize, 3);
        Assert.Equal(loader.initRoleY - 0.2f, role.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Disabling_the_loader_hides_its_models_and_stops_its_camera()
    {
        var loader = UIModelTexLoader.Begin(_element.Node)!;
        var role = loader.CreateRoleSimple(Role("Hero"))!;
        loader.Draw(1);
        _element.Node.SetActive(false);
        // ActiveSelf is the role's own flag, so it has to be switched by the loader and not merely
        // inherited from a hidden parent.
        Assert.False(role.ActiveSelf);
        Assert.False(loader.gameCamera!.Enabled);
        _element.Node.SetActive(true);

        Assert.True(role.ActiveSelf);
        Assert.True(loader.gameCamera.Enabled);
    }

    [Fact]
    public void DestroyAll_restores_the_element_and_removes_models_camera_and_texture()
    {
        var loader = UIModelTexLoader.Begin(_element.Node)!;
        var role = loader.CreateRoleSimple(Role("Hero"))!;
        loader.Draw(1);
        // Texture and camera are held in locals so that they can be examined after DestroyAll,
        // whatever becomes of the loader's fields.
        var texture = loader.texture!;
        var camera = loader.gameCamera!;
        _element.LocalScale = new Vector3(2, 2, 2);
        loader.DestroyAll();
        _test.Step(0.02f);

        Assert.Equal(loader.initScale, _element.LocalScale);
        Assert.True(texture.IsReleased);
        Assert.False(EngineObject.IsAlive(camera));
        Assert.False(EngineObject.IsAlive(role));
        // The shared root outlives the loader; only what the loader put there goes.
        Assert.NotNull(SceneNode.Find("UI3DRoot"));
    }

    /// <summary>
    /// Only the delta is filled in and the event system is null, so OnDrag is tested on movement
    /// alone.
    /// </summary>
    private static PointerEventData Drag(float dx, float dy) => new(null!) { delta = new Vector2(dx, dy) };

    private static SceneNode Role(string name)
    {
        var role = new SceneNode(name);
        new SceneNode("Body").Transform.SetParent(role.Transform, worldPositionStays: false);
        return role;
    }
}
