/*
 * Checks the script-facing tween helpers by starting a tween on a real node, stepping the runtime
 * for a set time and reading the node's transform. Run turns seconds into fixed steps, so the
 * moment of each check is known to within a step. Completion is observed through callbacks that
 * set a local flag. Tweens and the time scale are global state, so Dispose kills the tweens and
 * the test that stops time puts it back.
 */
using System.Numerics;
using Engine;
using Tweening;

namespace Shell.Tests.UI;

/// <summary>Script ease codes against sample points, and the canned sequences, on real nodes stepped frame by frame.</summary>
public sealed class DoTweenUtilTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    /// <summary>
    /// Tweens are killed while the runtime and its nodes still exist, so none is left to run
    /// against the nodes of a later test.
    /// </summary>
    public void Dispose()
    {
        Tweens.KillAll();
        _rt.Dispose();
    }

    /// <summary>
    /// The small tolerance absorbs float error in the running sum. Fifty additions of 0.01 can land
    /// just under 0.5, and without it Run(0.5f) might take a 51st step.
    /// </summary>
    private void Run(float seconds, float step = 0.01f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += step) _rt.Step(step);
    }

    /// <summary>x of a node moved from 0 to 100 over one second, halfway through.</summary>
    [Theory]
    [InlineData(1, 50.0)]          // Linear
    [InlineData(-3, 50.0)]         // negative: Linear
    [InlineData(0, 75.0)]          // Unset: the library's default (OutQuad)
    [InlineData(2, 29.289)]        // InSine: 1 - cos(pi/4)
    [InlineData(3, 70.711)]        // OutSine
    [InlineData(5, 25.0)]          // InQuad
    [InlineData(6, 75.0)]          // OutQuad
    [InlineData(7, 50.0)]          // InOutQuad
    [InlineData(8, 12.5)]          // InCubic
    [InlineData(9, 87.5)]          // OutCubic
    [InlineData(11, 6.25)]         // InQuart
    [InlineData(12, 93.75)]        // OutQuart
    [InlineData(14, 3.125)]        // InQuint
    [InlineData(15, 96.875)]       // OutQuint
    [InlineData(17, 3.125)]        // InExpo: 2^(10 (t - 1))
    [InlineData(18, 96.875)]       // OutExpo
    [InlineData(20, 13.397)]       // InCirc: 1 - sqrt(1 - t^2)
    [InlineData(21, 86.603)]       // OutCirc
    [InlineData(26, -8.770)]       // InBack (overshoot 1.70158)
    [InlineData(27, 108.770)]      // OutBack
    [InlineData(29, 23.4375)]      // InBounce
    [InlineData(30, 76.5625)]      // OutBounce
    public void Ease_codes_shape_the_move_halfway(int eascId, double expectedX)
    {
        var node = new SceneNode("mover");

        // The move starts at 0 and ends at 100, so X reads as the eased percentage. InBack at 0.5
        // gives 0.25 * (2.70158 * 0.5 - 1.70158) = -0.0877, hence -8.770: the node first backs
        // away from its target.
        DoTweenUtil.DOMove(node.Transform, null!, new Vector3(100, 0, 0), 1f, eascId);
        Run(0.5f);

        Assert.InRange(node.Transform.LocalPosition.X, expectedX - 0.05, expectedX + 0.05);
    }

    [Fact]
    public void Codes_past_the_last_ease_fall_back_to_the_default()
    {
        // 35 is the last code with an ease of its own. 36 becomes Unset, which the zero row above
        // shows to behave as OutQuad, while negative codes become Linear and not the default.
        Assert.Equal(Ease.Unset, DoTweenUtil.EaseOf(36));
        Assert.Equal(Ease.InOutFlash, DoTweenUtil.EaseOf(35));
        Assert.Equal(Ease.Linear, DoTweenUtil.EaseOf(-1));
    }

    [Fact]
    public void Scale_tweens_run_while_time_is_stopped_and_moves_wait()
    {
        var node = new SceneNode("n");
        Time.TimeScale = 0;
        try
        {
            DoTweenUtil.DOScale(node.Transform, null!, 2f, 0.2f, 1);
            DoTweenUtil.DOMove(node.Transform, null!, new Vector3(10, 0, 0), 0.2f, 1, false, false);
            // 0.3 seconds outlasts both 0.2 second tweens, so the scale has finished, and the move
            // is still at zero because it follows the stopped time scale.
            Run(0.3f);

            Assert.Equal(new Vector3(2), node.Transform.LocalScale);
            Assert.Equal(0, node.Transform.LocalPosition.X);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void Bounce_squashes_first_and_returns_to_the_rest_scale_after_0_62_seconds()
    {
        var node = new SceneNode("n");
        node.Transform.LocalScale = new Vector3(2);
        bool done = false;

        DoTweenUtil.BounceTarget(node.Transform, () => done = true);
        // Ten steps of 0.005 reach the end of the first squash. From a rest scale of 2, the values
        // 1.2, 2.6 and 1.6 are factors of 0.6, 1.3 and 0.8, so the squash is relative to the
        // node's own scale.
        Run(0.05f, 0.005f);
        var first = node.Transform.LocalScale;
        Run(0.56f, 0.005f);
        // 0.05 + 0.56 is 0.61 seconds, just short of the end; the next 0.02 passes 0.62 and the
        // callback must have run.
        Assert.False(done);
        Run(0.02f, 0.005f);

        Assert.Equal(1.2f, first.X, 2);
        Assert.Equal(2.6f, first.Y, 2);
        Assert.Equal(1.6f, first.Z, 2);
        Assert.True(done);
        Assert.Equal(new Vector3(2), node.Transform.LocalScale);
    }

    [Fact]
    public void Rotation_shake_swings_both_ways_count_times_then_rests()
    {
        var node = new SceneNode("n");
        var seen = new List<float>();
        bool done = false;

        DoTweenUtil.DORotationShakeZ(node.Transform, () => done = true, 10, 2, 0.2f);
        // 78 steps reach 0.78 seconds and the following 0.03 makes 0.81. The shake therefore ends
        // between the two, which fits two swings of four 0.1 second parts or any other split of
        // 0.8.
        for (int i = 0; i < 78; i++)
        {
            _rt.Step(0.01f);
            float z = node.Transform.LocalEulerAngles.Z;
            // Euler angles read back in the range 0 to 360, so a swing to -10 appears as 350 and
            // is folded back before taking the minimum.
            seen.Add(z > 180 ? z - 360 : z);
        }
        Assert.False(done);
        Run(0.03f);

        Assert.InRange(seen.Min(), -10.01f, -9);
        Assert.InRange(seen.Max(), 9, 10.01f);
        Assert.True(done);
        Assert.Equal(0, node.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_float_from_a_start_value_is_written_down_to_its_end()
    {
        var written = new List<float>();

        DoTweenUtil.DOToFloat(5, 0, 0.1f, v => written.Add(v), null!);
        Run(0.2f);

        Assert.True(written.Count > 3);
        Assert.Equal(0, written[^1]);
        // Neighbouring values are paired, and none may be larger than the one before it. Equal
        // neighbours are allowed, since the end value may be written more than once.
        Assert.True(written.Zip(written.Skip(1)).All(p => p.First >= p.Second));
    }

    [Fact]
    public void Replays_restart_the_authored_tweens_by_id_and_durations_are_read_by_id()
    {
        var node = new SceneNode("n");
        var animation = node.AddComponent<TweenAnimation>();
        // autoPlay is off, so the frame stepped below leaves the scale alone and any change comes
        // from DoControlById.
        animation.tweens.Add(new TweenDefinition { id = "pop", kind = TweenAnimationKinds.Scale, endValue = new Vector3(3), duration = 0.2f, autoPlay = false });
        _rt.Step(0.01f);

        DoTweenUtil.DoControlById(node, true, "pop");
        Run(0.3f);

        Assert.Equal(new Vector3(3), node.Transform.LocalScale);
        Assert.Equal(0.2f, DoTweenUtil.GetDurationAndHoldTime(node.Transform, "pop"));
        // An unknown id gives a duration of 0 and does not throw, so a script can wait on the
        // result without checking the id first.
        Assert.Equal(0, DoTweenUtil.GetDurationAndHoldTime(node.Transform, "none"));
    }
}
