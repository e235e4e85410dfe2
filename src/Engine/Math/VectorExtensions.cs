/*
 * Adds named directions and small helpers to the System.Numerics Vector3, Vector2 and Quaternion
 * through extension blocks, so callers can write Vector3.up or v.normalized. Blocks that name only
 * a type add static members; blocks with a named receiver add instance members that read the value
 * and return a result without changing it. The Euler, look, angle and turn helpers on Quaternion
 * hand their work to Rotations, so its axis order and use of degrees hold here too.
 */
namespace Engine;

/// <summary>Named directions and helpers on the System.Numerics vectors, in the engine's left-handed, Y-up frame.</summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        public static Vector3 zero => Vector3.Zero;
        public static Vector3 one => Vector3.One;
        public static Vector3 up => new(0f, 1f, 0f);
        public static Vector3 down => new(0f, -1f, 0f);
        public static Vector3 right => new(1f, 0f, 0f);
        public static Vector3 left => new(-1f, 0f, 0f);
        public static Vector3 forward => new(0f, 0f, 1f);
        public static Vector3 back => new(0f, 0f, -1f);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
        {
            Vector3 d = target - current;
            float len = d.Length();
            // Within maxDelta the target itself is returned, so repeated calls land on it without
            // overshoot: from 0 towards 10 on X by 4 gives 4, 8, then 10. The tiny-length test
            // prevents a division by zero even when maxDelta is negative.
            if (len <= maxDelta || len < 1e-9f) return target;
            return current + d / len * maxDelta;
        }

        /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

        /// <summary>Unsigned angle in degrees.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            // A zero vector has no direction, so its angle to anything reads as 0.
            if (denom < 1e-15f) return 0f;
            // Rounding can push the cosine of parallel vectors just past 1, where Acos returns
            // NaN, hence the clamp.
            float dot = Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
            return MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

        public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
        {
            float sq = normal.LengthSquared();
            if (sq < 1e-12f) return v;
            // Dividing by the squared length lets the normal have a length other than 1: v (1, 2,
            // 3) with normal (0, 2, 0) has dot 4 and sq 4, leaving (1, 0, 3).
            return v - normal * (Vector3.Dot(v, normal) / sq);
        }
    }

    extension(Vector3 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        public Vector3 normalized
        {
            get
            {
                float len = v.Length();
                // Lengths of 1e-5 or less give the zero vector, so normalizing a zero vector does
                // not produce NaN.
                return len > 1e-5f ? v / len : Vector3.Zero;
            }
        }
        public Vector3 WithX(float x) => new(x, v.Y, v.Z);
        public Vector3 WithY(float y) => new(v.X, y, v.Z);
        public Vector3 WithZ(float z) => new(v.X, v.Y, z);
    }

    extension(Quaternion)
    {
        public static Quaternion identity => Quaternion.Identity;

        /// <summary>Degrees, applied Z first, then X, then Y (about the parent's axes).</summary>
        public static Quaternion Euler(float x, float y, float z) => Rotations.FromEuler(new Vector3(x, y, z));
        public static Quaternion Euler(Vector3 euler) => Rotations.FromEuler(euler);
        // CreateFromAxisAngle needs a unit axis and radians, hence both conversions; the axis must
        // not be zero.
        public static Quaternion AngleAxis(float degrees, Vector3 axis) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        public static Quaternion LookRotation(Vector3 forward) => Rotations.LookRotation(forward, new Vector3(0f, 1f, 0f));
        public static Quaternion LookRotation(Vector3 forward, Vector3 up) => Rotations.LookRotation(forward, up);
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) => Rotations.RotateTowards(from, to, maxDegrees);
        public static float Angle(Quaternion a, Quaternion b) => Rotations.Angle(a, b);
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees, each in [0, 360).</summary>
        public Vector3 eulerAngles => Rotations.ToEuler(q);
        public Vector3 Rotate(Vector3 v) => Vector3.Transform(v, q);
    }
}

/// <summary>Named directions on Vector2.</summary>
public static class Vector2Extensions
{
    extension(Vector2)
    {
        public static Vector2 zero => Vector2.Zero;
        public static Vector2 one => Vector2.One;
        public static Vector2 up => new(0f, 1f);
        public static Vector2 right => new(1f, 0f);
    }

    extension(Vector2 v)
    {
        public float magnitude => v.Length();
    }
}
