/*
 * Checks CameraEffect's height adjustment, shake, close-up and render texture in a headless
 * runtime. MainCamera builds a tagged camera node, and the tests advance simulated time in fixed
 * steps. The effect's originalPos is the resting place that shakes and close-ups return to, and it
 * already includes the height adjustment.
 */
using System.Numerics;
using Engine;

namespace Shell.Tests.Presentation;

public sealed class CameraEffectTests : IDisposable
{
    private readonly TestRuntime _test = new();

    public void Dispose()
    {
        // Ends tweens a test left running while the runtime and its nodes still exist.
        Tweening.Tweens.KillAll();
        _test.Dispose();
    }

    [Theory]
    [InlineData(1080, 1920, 9f)]
    [InlineData(1080, 2340, 10f)]
    [InlineData(1536, 2048, 9f)]
    [InlineData(720, 1500, 9.8171f)]
    public void The_main_camera_is_lowered_once_by_the_screen_aspect(int width, int height, float y)
    {
        _test.Runtime.Screen.Width = width;
        _test.Runtime.Screen.Height = height;
        var effect = MainCamera(new Vector3(0, 10, -10));
        Assert.Equal(y, effect.Transform.LocalPosition.Y, 3);

        // Enabling the component again must not lower the camera a second time.
        effect.Enabled = false;
        effect.Enabled = true;
        Assert.Equal(y, effect.Transform.LocalPosition.Y, 3);
        Assert.Equal(effect.Transform.LocalPosition, effect.originalPos);
    }

    [Fact]
    public void A_camera_not_tagged_main_keeps_its_height()
    {
        _test.Runtime.Screen.Width = 1080;
        _test.Runtime.Screen.Height = 1920;
        var node = new SceneNode("Side");
        node.Transform.LocalPosition = new Vector3(0, 10, 0);
        node.AddComponent<Camera>();
        var effect = node.AddComponent<CameraEffect>();
        // This screen size lowers a main camera from 10 to 9, so an unchanged 10 shows that the
        // tag decides.
        Assert.Equal(10f, effect.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(0.2f, 0.05f, 0.02f)]
    [InlineData(0.5f, 0.3f, 0.05f)]
    [InlineData(0.05f, 1f, 0.01f)]
    public void A_shake_jitters_within_its_amount_for_its_duration_then_returns_exactly(float duration, float amount, float frame)
    {
        var rest = new Vector3(1, 2, -10);
        var effect = MainCamera(rest);
        // Takes the resting place from the effect, since a main camera may have been lowered from
        // the requested position.
        rest = effect.originalPos;
        effect.StartShake(duration, amount);
        var offsets = new List<float>();
        // For example, 0.2 s in frames of 0.02 s gives 10. The loop allows one frame more, and the
        // count check below accepts 9 to 11 to absorb rounding.
        int frames = (int)MathF.Ceiling(duration / frame);
        for (int i = 0; i < frames + 1 && effect.isShake; i++)
        {
            _test.Step(frame);
            offsets.Add(Vector3.Distance(effect.Transform.LocalPosition, rest));
        }
        _test.Step(frame);

        Assert.All(offsets, d => Assert.InRange(d, 0, amount + 1e-5f));
        // At least one offset must exceed 5% of the amount, so a camera that barely moves fails.
        Assert.Contains(offsets, d => d > amount * 0.05f);
        Assert.InRange(offsets.Count(d => d > 0), frames - 1, frames + 1);
        // Compared without tolerance: the shake must restore the stored position, not come close
        // to it.
        Assert.Equal(rest, effect.Transform.LocalPosition);
        Assert.False(effect.isShake);
        Assert.Equal(0f, effect.shakeTime);
    }

    [Fact]
    public void A_close_up_zooms_in_holds_and_returns()
    {
        var effect = MainCamera(new Vector3(0, 0, -10));
        var camera = effect.currentCamera!;
        effect.CloseUpView(new Vector3(2, 1, -10));
        Frame(0.6f);
        Assert.Equal(new Vector3(2, 1, -10), effect.Transform.LocalPosition);
        Assert.Equal(3f, camera.orthographicSize, 3);
        // Now 1.4 s in, and the view is still held; the next second brings the camera back by 2.4
        // s.
        Frame(0.8f);
        Assert.True(effect.isView);
        Frame(1.0f);

        Assert.False(effect.isView);
        Assert.Equal(5f, camera.orthographicSize, 3);
        Assert.Equal(effect.originalPos, effect.Transform.LocalPosition);
    }

    [Fact]
    public void The_texture_renderer_sends_the_camera_to_a_720_by_740_texture_in_the_image()
    {
        var effect = MainCamera(Vector3.Zero);
        var image = new SceneNode("View", typeof(Engine.UI.LayoutRect)).AddComponent<Engine.UI.RawImage>();
        effect.InitTextureRenderer(image);

        var target = Assert.IsType<RenderTexture>(image.texture);
        // Camera and image must share one texture, or the image would not show what the camera
        // draws.
        Assert.Same(target, effect.currentCamera!.targetTexture);
        Assert.Equal((720, 740, 24), (target.Width, target.Height, target.DepthBits));
    }

    private void Frame(float seconds)
    {
        // The small margin stops float rounding from adding a step: 0.6 s has to take 12 steps of
        // 0.05 s, not 13.
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) _test.Step(0.05f);
    }

    private static CameraEffect MainCamera(Vector3 position)
    {
        var node = new SceneNode("Main") { Tag = "MainCamera" };
        node.Transform.LocalPosition = position;
        node.AddComponent<Camera>();
        // Added last, because the effect adjusts the height as soon as it is added and needs the
        // tag, position and camera by then. Tests therefore set the screen size before calling
        // this.
        return node.AddComponent<CameraEffect>();
    }
}
