using Engine;
using Packages.Operations;

namespace Shell.Tests.Assets.Support;

/// <summary>Advances package operations from a frame tick, as start-up does.</summary>
public sealed class OperationTicker : Component
{
    protected override void OnFrameTick() => OperationSystem.Update();
}
