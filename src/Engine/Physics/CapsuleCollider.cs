/*
 * Turns radius, height and direction into a Jitter2 capsule. CreatePrimitive splits the scale into
 * a part along the axis and a part across it, CreateCapsule builds the shape along Y, and the
 * returned rotation turns that onto the chosen axis. Setters mark the shape dirty, so the next
 * physics sync rebuilds it.
 */
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A capsule of total <see cref="height"/> (caps included) along local X, Y or Z (<see cref="direction"/> 0, 1, 2).</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    public Vector3 center { get => _center; set { _center = value; MarkShapeDirty(); } }
    public float radius { get => _radius; set { _radius = value; MarkShapeDirty(); } }
    public float height { get => _height; set { _height = value; MarkShapeDirty(); } }

    /// <summary>0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "Capsule direction is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        float axisScale, radialScale;
        switch (_direction)
        {
            case 0:
                // The larger of the two cross scales sets the radius, because a capsule must stay
                // round under uneven scale.
                axisScale = MathF.Abs(scale.X); radialScale = MaxAbs(scale.Y, scale.Z);
                // Turning by -90 degrees about Z takes +Y to +X.
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                break;
            case 2:
                axisScale = MathF.Abs(scale.Z); radialScale = MaxAbs(scale.X, scale.Y);
                // Turning by +90 degrees about X takes +Y to +Z.
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                axisScale = MathF.Abs(scale.Y); radialScale = MaxAbs(scale.X, scale.Z);
                rotation = Quaternion.Identity;
                break;
        }
        offset = _center * scale;
        return CreateCapsule(MathF.Abs(_radius) * radialScale, MathF.Abs(_height) * axisScale);
    }

    /// <summary>A Y-axis capsule of the given radius and total height; a height under two radii makes a sphere-like capsule.</summary>
    internal static CapsuleShape CreateCapsule(float radius, float totalHeight)
    {
        float r = MathF.Max(radius, MinSize);
        // CapsuleShape takes the length between the cap centres, so both radii come off: radius
        // 0.5 and height 2 leave 1, while height 0.8 would give -0.2 and is raised to MinSize.
        float length = MathF.Max(totalHeight - 2f * r, MinSize);
        return new CapsuleShape(r, length);
    }
}
