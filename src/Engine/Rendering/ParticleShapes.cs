/*
 * Picks where a new particle starts and which way it heads, drawing on the system's seeded random
 * source. Spawn calls it once per particle, then applies the speed and, in world space, the
 * transform. The shape is sampled first, the direction is then blended with a random one, and the
 * shape's own rotation and offset come last.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    // Emission point and unit direction in the system's local space; cones and boxes emit along +Z.
    void SampleShape(out Vector3 position, out Vector3 direction)
    {
        var s = shape;
        if (!s.enabled)
        {
            // A disabled shape leaves here, so its rotation, offset and random direction are
            // ignored too.
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        float thickness = Mathf.Clamp01(s.radiusThickness);
        switch (s.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
            {
                var d = _random.OnUnitSphere();
                if (s.shapeType == ParticleSystemShapeType.Hemisphere && d.Z < 0f) d.Z = -d.Z;
                // At thickness 1 the cube root spreads points evenly through the volume; a plain
                // draw would crowd the centre. Thickness 0.25 with radius 2 keeps r between 1.5
                // and 2.
                float r = s.radius * (1f - thickness + thickness * MathF.Cbrt(_random.NextFloat()));
                position = d * r;
                direction = d;
                break;
            }
            case ParticleSystemShapeType.Box:
            {
                position = new Vector3(_random.Range(-0.5f, 0.5f) * s.scale.X, _random.Range(-0.5f, 0.5f) * s.scale.Y, _random.Range(-0.5f, 0.5f) * s.scale.Z);
                direction = Vector3.UnitZ;
                break;
            }
            case ParticleSystemShapeType.Circle:
            {
                float a = _random.NextFloat() * s.arc * Mathf.Deg2Rad;
                float r = s.radius * (1f - thickness + thickness * MathF.Sqrt(_random.NextFloat()));
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = radial * r;
                direction = radial;
                break;
            }
            default:
            {
                // Cone: from a disc of the shape's radius, leaning outwards by up to the cone angle at the rim.
                float a = _random.NextFloat() * s.arc * Mathf.Deg2Rad;
                float f = 1f - thickness + thickness * MathF.Sqrt(_random.NextFloat());
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = radial * (s.radius * f);
                // At angle 30, f = 0.5 leans 15 degrees. With almost no radius a fresh draw
                // replaces f, so thickness 0 still fills the cone.
                float tilt = Mathf.Clamp(s.angle, 0f, 90f) * Mathf.Deg2Rad * (s.radius > 1e-5f ? f : MathF.Sqrt(_random.NextFloat()));
                direction = Vector3.UnitZ * MathF.Cos(tilt) + radial * MathF.Sin(tilt);
                break;
            }
        }
        if (s.randomDirectionAmount > 0f)
        {
            var rnd = _random.OnUnitSphere();
            var mixed = Vector3.Lerp(direction, rnd, Mathf.Clamp01(s.randomDirectionAmount));
            // Opposite directions can cancel to almost nothing, which has no direction to
            // normalise.
            direction = mixed.LengthSquared() > 1e-8f ? Vector3.Normalize(mixed) : rnd;
        }
        if (s.rotation != Vector3.Zero)
        {
            var q = Rotations.FromEuler(s.rotation);
            position = Vector3.Transform(position, q);
            direction = Vector3.Transform(direction, q);
        }
        // Added after the turn, so the offset itself is not rotated.
        position += s.position;
    }
}
