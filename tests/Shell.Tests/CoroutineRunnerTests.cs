/*
 * Checks that YieldAndCallback calls back exactly once, on the expected frame, for several kinds
 * of wait. WaitFor builds the yielded object from the case name, and the runtime is then stepped
 * through six quarter-second frames.
 */
using System.Collections;
using Engine;

namespace Shell.Tests;

public sealed class CoroutineRunnerTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Theory]
    [InlineData("null", 1)]
    [InlineData("end of frame", 1)]
    [InlineData("one second", 4)]
    [InlineData("nested routine", 3)]
    [InlineData("finished operation", 1)]
    public void YieldAndCallback_calls_back_once_after_the_wait(string wait, int expectedFrame)
    {
        var runner = new SceneNode("Runner").AddComponent<CoroutineRunner>();
        var calls = new List<int>();
        int nestedEnd = -1;

        runner.YieldAndCallback(WaitFor(wait, () => nestedEnd = Time.FrameCount), () => calls.Add(Time.FrameCount));
        // One second is four frames of 0.25. Six frames run past the longest wait, so a repeated
        // callback would show in the list.
        _rt.Frames(6, 0.25f);

        Assert.Equal([expectedFrame], calls);
        // The callback must come in the same frame in which the nested routine ends, with no extra
        // frame between.
        if (wait == "nested routine") Assert.Equal(expectedFrame, nestedEnd);
    }

    private static object? WaitFor(string wait, Action onNestedEnd) => wait switch
    {
        "null" => null,
        "end of frame" => WaitEndOfFrame.Instance,
        "one second" => new WaitSeconds(1f),
        "nested routine" => ThreeFrames(onNestedEnd),
        _ => new FinishedOperation(),
    };

    private static IEnumerator ThreeFrames(Action onEnd)
    {
        for (int i = 0; i < 3; i++) yield return null;
        onEnd();
    }

    /// <summary>
    /// Already complete when yielded, yet the callback is still expected on frame 1.
    /// </summary>
    private sealed class FinishedOperation : AsyncOperation
    {
        public FinishedOperation() => Finish();
    }
}
