using System.Numerics;
using Engine;

namespace Client.Demo;

/// <summary>Turns its node about the view axis at a steady rate.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 45f;

    protected override void OnFrameTick() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime);
}
