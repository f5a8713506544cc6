using System.Numerics;

namespace Engine;

/// <summary>
/// Where particles are born and their starting direction (see <see cref="ParticleSystemShapeType"/>).
/// <see cref="radius"/> serves the cone, sphere, circle and edge, <see cref="scale"/> the box.
/// When disabled, particles start at the node heading up.
/// </summary>
public sealed class ParticleShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    /// <summary>Cone half-angle in degrees.</summary>
    public float angle = 25;
    public float radius = 1;
    /// <summary>Degrees of the circle or cone base used.</summary>
    public float arc = 360;
    public Vector3 scale = Vector3.One;
    public Vector3 position;
    /// <summary>Euler degrees turning the shape.</summary>
    public Vector3 rotation;
    /// <summary>0 keeps the shape's direction, 1 is fully random.</summary>
    public float randomDirectionAmount;

    internal void Sample(ref ParticleRandom random, out Vector3 at, out Vector3 direction)
    {
        if (!enabled)
        {
            (at, direction) = (Vector3.Zero, Vector3.UnitY);
            return;
        }
        switch (shapeType)
        {
            case ParticleSystemShapeType.Sphere:
                direction = RandomUnit(ref random);
                at = direction * radius * MathF.Cbrt(random.Next());
                break;
            case ParticleSystemShapeType.Box:
                at = new Vector3(random.Next() - 0.5f, random.Next() - 0.5f, random.Next() - 0.5f) * scale;
                direction = Vector3.UnitY;
                break;
            case ParticleSystemShapeType.Circle:
            {
                float a = random.Next() * arc * MathUtil.Deg2Rad;
                direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                at = direction * radius * MathF.Sqrt(random.Next());
                break;
            }
            case ParticleSystemShapeType.Edge:
                at = new Vector3((random.Next() * 2 - 1) * radius, 0, 0);
                direction = Vector3.UnitY;
                break;
            default:
            {
                // a disc across the axis; the further out, the more the direction leans out (up to the angle)
                float a = random.Next() * arc * MathUtil.Deg2Rad;
                float r = MathF.Sqrt(random.Next());
                var across = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                at = across * radius * r;
                float lean = Math.Clamp(angle, 0, 90) * MathUtil.Deg2Rad * r;
                direction = Vector3.Normalize(Vector3.UnitY * MathF.Cos(lean) + across * MathF.Sin(lean));
                break;
            }
        }
        if (randomDirectionAmount > 0)
        {
            var blended = Vector3.Lerp(direction, RandomUnit(ref random), Math.Clamp(randomDirectionAmount, 0, 1));
            direction = blended.LengthSquared() > 1e-8f ? Vector3.Normalize(blended) : direction;
        }
        if (rotation != Vector3.Zero)
        {
            var turn = MathUtil.FromEulerDegrees(rotation);
            at = Vector3.Transform(at, turn);
            direction = Vector3.Transform(direction, turn);
        }
        at += position;
    }

    private static Vector3 RandomUnit(ref ParticleRandom random)
    {
        float z = random.Next() * 2 - 1, a = random.Next() * MathF.Tau, s = MathF.Sqrt(1 - z * z);
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }
}
