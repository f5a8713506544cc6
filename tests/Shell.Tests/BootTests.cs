/*
 * Checks the order in which Boot.ClearAll takes the systems down, using a singleton that records
 * in OnDestroy which of the others are still initialised.
 */
using Packages;
using Packages.Events;
using Packages.Singletons;

namespace Shell.Tests;

public sealed class BootTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Clearing_all_destroys_the_asset_system_then_the_singletons_then_the_event_bus_and_a_new_start_works()
    {
        // The second round shows that the three systems can be started again after being cleared.
        for (int start = 0; start < 2; start++)
        {
            // The order of Boot's start-up.
            EventBus.Initialize();
            SingletonSystem.Initialize();
            AssetSystem.Initialize();
            var witness = SingletonSystem.CreateSingleton<Witness>()!;

            Boot.ClearAll();

            Assert.Equal((AssetSystem: false, EventBus: true), witness.SeenWhenDestroyed);
            Assert.False(EventBus.IsInitialized || SingletonSystem.IsInitialized || AssetSystem.IsInitialized);
        }
    }

    private sealed class Witness : ISingleton
    {
        /// <summary>
        /// The default, false for both, differs from the expected pair, so a witness that was never
        /// destroyed fails the test too.
        /// </summary>
        public (bool AssetSystem, bool EventBus) SeenWhenDestroyed { get; private set; }

        public void OnCreate(object? createParam) { }

        public void OnUpdate() { }

        public void OnDestroy() => SeenWhenDestroyed = (AssetSystem.IsInitialized, EventBus.IsInitialized);
    }
}
