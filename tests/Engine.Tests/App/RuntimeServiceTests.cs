/*
 * Checks the order and the failure handling of service reset and disposal through a shared journal
 * that the recording services append to. Each test makes services with Runtime.Service, drives
 * ResetServices or Dispose, and compares the whole journal, so order and number of calls are
 * tested together.
 */
namespace Engine.Tests.App;

public sealed class RuntimeServiceTests : RuntimeFixture
{
    /// <summary>
    /// Static because Runtime.Service makes the services from their type alone and no test instance
    /// can be passed to them. It therefore outlives a test, and the constructor has to empty it.
    /// </summary>
    private static readonly List<string> Journal = [];

    public RuntimeServiceTests() => Journal.Clear();

    [Fact]
    public void Services_reset_and_dispose_the_most_recently_made_first_and_only_once_made()
    {
        Assert.Null(Runtime.ExistingService<First>());
        Runtime.Service<First>();
        Runtime.Service<Second>();
        Assert.Same(Runtime.Service<First>(), Runtime.ExistingService<First>());

        Runtime.ResetServices();
        Runtime.ResetServices();
        Runtime.Dispose();
        Runtime.Dispose();

        Assert.Equal(["second reset", "first reset", "second reset", "first reset", "second disposed", "first disposed"], Journal);
    }

    [Fact]
    public void A_service_that_fails_to_reset_is_logged_and_the_others_still_reset()
    {
        Runtime.Service<First>();
        // Made last, so it is reset first; the journal entry of First then shows that the
        // exception did not end the pass.
        Runtime.Service<Failing>();

        Runtime.ResetServices();

        Assert.Equal(["first reset"], Journal);
        Assert.Contains(Logged, l => l.Level == LogLevel.Exception && l.Message.Contains("resetting Failing"));
    }

    private class Recording(string name) : IResettableService, IDisposable
    {
        public void Attach(EngineRuntime runtime) { }

        public void Reset() => Journal.Add(name + " reset");

        public void Dispose() => Journal.Add(name + " disposed");
    }

    private sealed class First() : Recording("first");

    private sealed class Second() : Recording("second");

    private sealed class Failing : IResettableService
    {
        public void Attach(EngineRuntime runtime) { }

        public void Reset() => throw new InvalidOperationException("cannot reset");
    }
}
