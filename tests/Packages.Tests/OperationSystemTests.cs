/*
 * Tests how the static OperationSystem shares frame time between operations and drops finished
 * ones. EngineScope surrounds each test, because that state is shared by the whole process.
 */
using Packages.Operations;
using Packages.Tests.Support;

namespace Packages.Tests;

public sealed class OperationSystemTests : IDisposable
{
    private readonly EngineScope _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_frame_stops_at_its_budget_and_the_next_frame_serves_those_left_out()
    {
        // Milliseconds per frame. A SlowStep sleeps for 2, so one step uses up the budget and each
        // Update serves one operation: 0, then 1, then 2, then 0 again.
        OperationSystem.MaxTimeSlice = 1;
        var log = new List<int>();
        var operations = Enumerable.Range(0, 3).Select(i => new SlowStep(i, log)).ToList();
        operations.ForEach(OperationSystem.Start);

        OperationSystem.Update();
        Assert.Equal([0], log);
        OperationSystem.Update();
        Assert.Equal([0, 1], log);
        OperationSystem.Update();
        OperationSystem.Update();
        Assert.Equal([0, 1, 2, 0], log);
    }

    [Fact]
    public void Completed_operations_leave_the_system()
    {
        // With steps at 1, the first update already reaches Succeed.
        var done = new SlowStep(0, [], steps: 1);
        OperationSystem.Start(done);

        OperationSystem.Update();
        OperationSystem.Update();

        Assert.True(done.IsDone);
        Assert.Equal(0, OperationSystem.RunningCount);
    }

    /// <summary>Each step takes longer than a 1 ms budget.</summary>
    private sealed class SlowStep(int id, List<int> log, int steps = int.MaxValue) : PackageOperation
    {
        private int _steps;

        protected override void OnStart()
        {
        }

        protected override void OnUpdate()
        {
            log.Add(id);
            Thread.Sleep(2);
            // The default limit of int.MaxValue keeps an operation running for the whole test.
            if (++_steps >= steps) Succeed();
        }
    }
}
