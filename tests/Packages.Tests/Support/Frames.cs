/*
 * Pumps the operation system on the calling thread until a condition holds, or fails the test once
 * a wall-clock deadline has passed.
 */
using Packages.Operations;

namespace Packages.Tests.Support;

/// <summary>Drives the operation system the way the client's frame loop does.</summary>
public static class Frames
{
    public static void RunUntil(Func<bool> done, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, $"not done after {seconds} s of frames");
            OperationSystem.Update();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Returns failed operations too, since IsDone only says that the work has ended; callers check
    /// the outcome themselves.
    /// </summary>
    public static T Complete<T>(T operation, double seconds = 30) where T : Engine.AsyncOperation
    {
        RunUntil(() => operation.IsDone, seconds);
        return operation;
    }
}
